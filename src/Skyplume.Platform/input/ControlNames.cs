namespace Skyplume.Platform;

/// <summary>
/// The names a player reads and writes for controls ("Left Shift", "Pad A", "D-pad Up"): shown on the
/// controls page and used in the options file. Parsing takes either these names or the enum names,
/// ignoring case.
/// </summary>
public static class ControlNames
{
    private static readonly Dictionary<Control, string> Names = Build();
    private static readonly Dictionary<string, Control> ByName = Reverse();

    public static bool IsGamepad(this Control control) => control >= Control.PadA;

    /// <summary>Every bindable control, keyboard first.</summary>
    public static IReadOnlyCollection<Control> All => Names.Keys;

    public static string Name(this Control control) => Names.TryGetValue(control, out var name) ? name : "";

    public static bool TryParse(string text, out Control control) => ByName.TryGetValue(text.Trim(), out control);

    private static Dictionary<Control, string> Build()
    {
        var names = new Dictionary<Control, string>();
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        foreach (var control in Enum.GetValues<Control>())
        {
            if (control == Control.None) continue;
            var id = control.ToString();
            var digit = Array.IndexOf(digits, id);
            names[control] = control switch
            {
                _ when digit >= 0 => digit.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Control.PadUp or Control.PadDown or Control.PadLeft or Control.PadRight => "D-pad " + id[3..],
                _ when id.StartsWith("Kp", StringComparison.Ordinal) => "Keypad " + Words(id[2..]),
                _ when id.StartsWith("Pad", StringComparison.Ordinal) => "Pad " + Words(id[3..]),
                _ => Words(id),
            };
        }
        return names;
    }

    private static Dictionary<string, Control> Reverse()
    {
        var byName = new Dictionary<string, Control>(StringComparer.OrdinalIgnoreCase);
        foreach (var (control, name) in Names)
        {
            byName[name] = control;
            byName[control.ToString()] = control;
        }
        return byName;
    }

    /// <summary>"PageUp" reads "Page Up".</summary>
    private static string Words(string id)
    {
        var text = new System.Text.StringBuilder(id.Length + 4);
        for (var i = 0; i < id.Length; i++)
        {
            if (i > 0 && char.IsUpper(id[i]) && !char.IsUpper(id[i - 1])) text.Append(' ');
            text.Append(id[i]);
        }
        return text.ToString();
    }
}
