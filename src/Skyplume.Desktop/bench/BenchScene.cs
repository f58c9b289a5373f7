namespace Skyplume.Desktop;

/// <summary>
/// A real scene the play bench runs with the bot at the controls. A level warms up for its first
/// <see cref="WarmUpSeconds"/> and is measured to its end. With <see cref="Stages"/> set (endless),
/// the ship is kept alive, the warm-up lasts <see cref="WarmUpStages"/> stages (its first lap) and the
/// bench stops after <see cref="Stages"/> more, each one set in place for its next lap on the way.
/// </summary>
internal sealed record BenchScene(string Scene, ulong Seed, int WarmUpStages = 0, int Stages = 0)
{
    public const float WarmUpSeconds = 10f;

    public bool KeepsShipAlive => Stages > 0;
}
