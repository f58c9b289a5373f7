using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>Inputs that used to divide by zero or index past a list: each does nothing harmful.</summary>
[Collection("World")]
public class BossGuardTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_boss_track_plays_only_from_a_full_catalogue(int tracks, bool plays)
    {
        var rig = new BossRig((1, 1f, 3));
        var host = new SceneObject("Music");
        host.AddBehaviour<AudioSource>();
        var music = host.AddBehaviour<Music>();
        music.music = Enumerable.Range(0, tracks).Select(i => new AudioClip("track" + i, new float[8])).ToArray();

        rig.Gun.SetActive(true);

        Assert.Equal(plays, music.musicAudioSource.clip is not null);
        Assert.True(rig.Control.Level[0].ActiveSelf);
    }

    [Fact]
    public void A_gun_without_patterns_idles()
    {
        var rig = new BossRig();
        rig.Gun.SetActive(true);
        rig.Control.spawnedAll = true;
        rig.World.RunSeconds(3f);
        rig.Control.NextLevel();
        Assert.Equal(0, rig.Control.level_current);
    }

    [Fact]
    public void A_dive_planned_over_no_time_has_already_landed()
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        var boss = new SceneObject("boss") { Tag = "boss" };
        var start = new Vector3(0.5f, 2f, 0f);
        boss.Transform.Position = start;
        var flight = boss.AddBehaviour<MoveEnemy>();
        world.RunFrame();
        flight.beginMove = false;
        flight.moveparabol(start, new Vector3(1f, -3f, 0f), 0f);
        flight.beginHunt = true;

        world.RunFrame();

        Assert.False(flight.beginHunt);
        Assert.Equal(start, boss.Transform.Position);
    }
}
