using System.Globalization;
using System.Runtime.CompilerServices;

namespace Skyplume.Platform;

/// <summary>
/// Writes an interpolated label text, such as <c>$"WAVE {wave}"</c>, straight into the label's own
/// buffer, numbers in invariant form: a changing number makes no string.
/// </summary>
[InterpolatedStringHandler]
public ref struct TextFormat
{
    private char[] chars;
    private int length;

    public TextFormat(int literalLength, int formattedCount, Text label)
    {
        // Room for the literals and an int in each hole; longer values grow the draft.
        chars = label.Draft(literalLength + formattedCount * 11);
        length = 0;
    }

    internal readonly char[] Chars => chars;
    internal readonly int Length => length;

    public void AppendLiteral(string text) => AppendFormatted(text.AsSpan());

    public void AppendFormatted(string? text) => AppendFormatted(text.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> text)
    {
        while (!text.TryCopyTo(chars.AsSpan(length))) Grow();
        length += text.Length;
    }

    public void AppendFormatted<T>(T value, string? format = null) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written, format, CultureInfo.InvariantCulture)) Grow();
        length += written;
    }

    private void Grow()
    {
        var bigger = new char[Math.Max(16, chars.Length * 2)];
        chars.AsSpan(0, length).CopyTo(bigger);
        chars = bigger;
    }
}
