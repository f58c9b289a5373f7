using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>Each volley lights the flash at the ship's nose for a moment, and it is dark again before the next.</summary>
[Collection("World")]
public sealed class MuzzleFlashTests : ResultScenes
{
    [Fact]
    public void Every_volley_of_the_first_gun_lights_the_flash_for_a_few_frames()
    {
        var run = Open("Level1");
        run.World.RunSeconds(3.5f);
        var flash = run.Ship.GetBehaviourInChildren<MuzzleFlash>()!.GetBehaviour<SpriteRenderer>()!;
        var lit = new List<int>();
        int stretch = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            run.World.RunFrame();
            if (flash.Enabled) stretch++;
            else if (stretch > 0) { lit.Add(stretch); stretch = 0; }
        }
        // Two seconds of the spread gun's 0.2 s volleys: about ten.
        Assert.InRange(lit.Count, 8, 12);
        Assert.All(lit, frames => Assert.InRange(frames, 1, 4));
    }
}
