namespace Skyplume.Game.Content;

/// <summary>The chicken looks; they share one body and differ by accessory and plumage.</summary>
internal enum ChickenKind
{
    Plain,
    Helmet,
    Goggles,
    Armour,
}
