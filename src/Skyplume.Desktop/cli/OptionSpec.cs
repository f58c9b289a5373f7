namespace Skyplume.Desktop;

/// <summary>
/// One row of the option table. <see cref="ValueName"/> null makes it a flag; otherwise
/// <see cref="Apply"/> receives the value (given as the next argument or after '=').
/// </summary>
internal sealed record OptionSpec(
    string Name,
    string? ValueName,
    string Help,
    Func<HostOptions, string, HostOptions> Apply)
{
    public bool TakesValue => ValueName is not null;

    public string Synopsis => TakesValue ? $"{Name} {ValueName}" : Name;
}
