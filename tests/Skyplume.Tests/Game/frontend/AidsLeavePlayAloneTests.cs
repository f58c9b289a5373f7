using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>
/// None of the seeing, motion or sound options changes play: with all of them on, the bench's runs end with
/// the same frames, seconds and score and the same checksums on the way, and every recorded fixture replays
/// without drift while every frame is drawn with them.
/// </summary>
[Collection("World")]
public sealed class AidsLeavePlayAloneTests
{
    private static Options AllOn(ColourVision eye) => With(Options.InMemory(), eye);

    private static Options With(Options o, ColourVision eye)
    {
        o.ReduceFlashes = true;
        o.ReducedMotion = true;
        o.BackgroundDim = 80;
        o.ThreatOutlines = true;
        o.ColourVision = eye;
        o.ShowHitboxes = true;
        o.ScreenShake = true;
        o.MasterVolume = 35;
        o.MusicVolume = 0;
        o.EffectsVolume = 60;
        return o;
    }

    [Theory]
    // The bench's own scenes and seeds.
    [InlineData("Level1", 1UL, ColourVision.Deuteranopia)]
    [InlineData("Level10", 1UL, ColourVision.Tritanopia)]
    [InlineData("Level15", 2UL, ColourVision.Protanopia)]
    public void A_bench_run_with_every_option_on_is_the_same_run(string scene, ulong seed, ColourVision eye)
    {
        var plain = ReplayLab.Read(ReplayLab.RecordBot(scene, seed).Bytes);
        var aided = ReplayLab.Read(ReplayLab.RecordBot(scene, seed, options: AllOn(eye), eachFrame: Draw).Bytes);

        Assert.Equal((plain.FrameCount, plain.Final), (aided.FrameCount, aided.Final));
        Assert.Equal(Checksums(plain), Checksums(aided));
        Assert.True(plain.Checkpoints >= 3);
    }

    [Theory]
    [MemberData(nameof(RecordedFixtureTests.Fixtures), MemberType = typeof(RecordedFixtureTests))]
    public void Every_fixture_replays_without_drift_drawn_with_every_option_on(string fixture)
    {
        var errors = new StringWriter();
        var session = ReplaySession.Open(Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", fixture), new HostOptions { Headless = true }, HostScenes.Catalog(), errors);
        Assert.True(session is not null, errors.ToString());
        With(session!.World.Options, ColourVision.Deuteranopia);
        var presenter = new HostPresenter(session.World);
        while (!session.Player.Finished)
        {
            session.Player.Drive(session.World);
            session.World.RunFrame();
        }
        Assert.Null(session.Player.DriftFrame);
        Assert.Equal(session.Replay.Final, session.Player.Score);
        Assert.NotEmpty(presenter.List.World);
    }

    /// <summary>Has the world build its picture every frame, as a window would.</summary>
    private static void Draw(World world, int frame)
    {
        if (frame == 0) _ = new HostPresenter(world);
    }

    private static ulong?[] Checksums(Replay replay) => [.. replay.Entries.Where(e => e.Checksum is not null).Select(e => e.Checksum)];
}
