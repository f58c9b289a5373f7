namespace Skyplume.Platform;

internal static class LogText
{
    /// <summary>Strips control characters so service text cannot forge log lines or terminal escapes.</summary>
    public static string Clean(string text)
    {
        var clean = true;
        foreach (var c in text) if (char.IsControl(c)) { clean = false; break; }
        if (clean) return text;
        return string.Create(text.Length, text, static (span, t) =>
        {
            for (var i = 0; i < t.Length; i++) span[i] = char.IsControl(t[i]) ? ' ' : t[i];
        });
    }
}
