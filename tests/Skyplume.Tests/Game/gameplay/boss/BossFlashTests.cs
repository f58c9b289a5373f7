using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>Hits flash the boss white for two frames; a steady stream of hits flickers it.</summary>
[Collection("World")]
public class BossFlashTests
{
    [Theory]
    [InlineData(1, 2)]    // every frame: 2 white frames in each 8
    [InlineData(4, 2)]    // a hit every 4 frames lands while resting: still 2 in 8
    [InlineData(8, 2)]
    [InlineData(16, 1)]   // a hit every 16 frames: 2 white frames in 16
    public void White_frames_per_eight_under_steady_hits(int hitEvery, int whitePerEight)
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        var boss = new SceneObject("boss");
        var body = boss.AddBehaviour<SpriteRenderer>();
        var look = new Sprite("boss", 0, 0, 0, 4, 4, Vector2.Zero, 1f, default);
        var white = new Sprite("boss.flash", 0, 4, 0, 4, 4, Vector2.Zero, 1f, default);
        var flash = boss.AddBehaviour<BossFlash>();
        (flash.body, flash.look, flash.flash) = (body, look, white);
        body.Sprite = look;

        var whiteFrames = 0;
        for (var frame = 0; frame < 64; frame++)
        {
            if (frame % hitEvery == 0) flash.Flash();
            if (body.Sprite == white) whiteFrames++;
            world.RunFrame();
        }

        Assert.Equal(whitePerEight * 8, whiteFrames);
    }
}
