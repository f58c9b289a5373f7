namespace Skyplume.Platform;

/// <summary>
/// The characters of a frame's changeable labels, copied when they are drawn, so a built list stays the
/// picture of its frame even if a label changes before the host draws it. Cleared with the list and reused:
/// it only grows, while a frame draws more text than any frame before.
/// </summary>
public sealed class FrameChars
{
    private char[] chars = new char[512];
    private int used;

    public ReadOnlyMemory<char> Keep(ReadOnlySpan<char> text)
    {
        if (used + text.Length > chars.Length)
        {
            // Commands already made point at the old block, which stays valid for them.
            chars = new char[Math.Max(chars.Length * 2, text.Length)];
            used = 0;
        }
        text.CopyTo(chars.AsSpan(used));
        var kept = new ReadOnlyMemory<char>(chars, used, text.Length);
        used += text.Length;
        return kept;
    }

    public void Clear() => used = 0;
}
