namespace Skyplume.Desktop;

/// <summary>
/// One row of the option table. <see cref="ValueName"/> null makes it a flag; otherwise
/// <see cref="Apply"/> receives the value (given as the next argument or after '='). An option of
/// several <see cref="Values"/> takes that many arguments, handed over joined by spaces.
/// </summary>
internal sealed record OptionRow(
    string Name,
    string? ValueName,
    string Help,
    Func<HostOptions, string, HostOptions> Apply,
    int Values = 1)
{
    public bool TakesValue => ValueName is not null;

    public string Synopsis => TakesValue ? $"{Name} {ValueName}" : Name;
}
