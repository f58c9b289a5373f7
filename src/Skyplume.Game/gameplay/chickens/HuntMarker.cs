using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>The empty object a lone hunter flies at: a template, so the level can build its markers ahead.</summary>
public static class HuntMarker
{
    public static readonly Template Template = new("Dot", static _ => { });
}
