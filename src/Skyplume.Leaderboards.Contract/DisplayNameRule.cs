namespace Skyplume.Leaderboards.Contract;

/// <summary>
/// Which display names a board shows: 3 to 16 characters of letters, digits, space, '-', '_' and '.',
/// not starting or ending with a space. The game checks before it asks; the server checks again.
/// </summary>
public static class DisplayNameRule
{
    public const int MinLength = 3;
    public const int MaxLength = 16;

    /// <summary>Null when the name is acceptable, else the reason.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "display name is missing";
        if (name.Length < MinLength || name.Length > MaxLength)
            return $"display name must be {MinLength} to {MaxLength} characters";
        if (name[0] == ' ' || name[^1] == ' ') return "display name must not start or end with a space";
        foreach (var c in name)
        {
            if (!IsAllowed(c)) return "display name may hold only letters, digits, spaces, '-', '_' and '.'";
        }
        return null;
    }

    private static bool IsAllowed(char c) =>
        char.IsAsciiLetterOrDigit(c) || c == ' ' || c == '-' || c == '_' || c == '.';
}
