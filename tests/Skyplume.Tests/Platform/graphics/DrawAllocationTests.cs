/*
 * Measures the bytes allocated per frame by a busy scene: sprites, a particle emitter, an animated
 * button, a score text and a scroll view under input. The presenter rebuilds one reused DrawList
 * as part of running a frame, so drawing is measured together with updating. Frames are run
 * unmeasured first, then 300 more are measured and must allocate nothing.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here since new objects
/// are not told which world they belong to.
/// </summary>
[Collection("World")]
public class DrawAllocationTests
{
    [Fact]
    public void Steady_frames_with_500_sprites_and_a_ui_allocate_nothing()
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        for (var i = 0; i < 500; i++)
        {
            var o = new SceneObject("s");
            // The remainders spread x over -4 to 4, y over -8 to 8 and z over 0 to 4, so sorting
            // meets many ties as well as differences.
            o.Transform.Position = new Vector3(i % 9 - 4, i % 17 - 8, i % 5);
            var r = o.AddBehaviour<SpriteRenderer>();
            r.Sprite = UiKit.Square;
            r.SortingOrder = i % 3;
        }
        new SceneObject("fx").AddBehaviour<ParticleEmitter>().Looping = true;

        var canvas = UiKit.Canvas();
        var hud = UiKit.Place(canvas, "hud", 0, 0, 1080, 200);
        hud.SceneObject.AddBehaviour<Image>().sprite = UiKit.Panel;
        var score = UiKit.Place(hud, "score", 20, 20, 400, 80).SceneObject.AddBehaviour<Text>();
        var pause = UiKit.Button(hud, "pause", 900, 20, 120, 120);
        var scroll = UiKit.Place(canvas, "list", 0, 400, 1080, 1000).SceneObject.AddBehaviour<ScrollView>();
        scroll.content = UiKit.Place(scroll, "content", 0, 0, 1080, 3000);
        UiKit.Button(scroll.content, "row", 0, 100, 1080, 200);
        var animator = pause.SceneObject.AddBehaviour<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Pulse", new AnimationClip("pulse", 1f, loop: true).Add(AnimationTrack.Scale(Vector2.One, new Vector2(1.1f, 1.1f), 0f, 1f)));
        animator.Controller = controller;

        var presentation = new Skyplume.Platform.Presentation();
        var list = new DrawList();
        world.Presenter = w => presentation.Build(w, list);
        var hold = new Vector2(540, 900);

        void Frame(int i)
        {
            score.SetNumber(1234);
            animator.SetTrigger("bump");
            world.InputKit.Add(i % 2 == 0 ? InputEvent.Down(hold) : InputEvent.MoveTo(hold + new Vector2(0, i % 7)));
            world.InputKit.Add(InputEvent.Wheel(0.1f));
            world.RunFrame();
        }

        // The warm-up lets lists and caches reach their full size, so growth is not counted as a
        // per-frame cost.
        for (var i = 0; i < 120; i++) Frame(i);
        var perFrame = AllocationProbe.SteadyBytes(() => { for (var i = 0; i < 300; i++) Frame(i); }) / 300.0;

        // These checks prove the measured frames really drew the scene; an empty list would also
        // allocate nothing.
        Assert.Equal(500, list.World.Count(c => c.Kind == DrawKind.Sprite));
        Assert.Contains(list.World, c => c.Kind == DrawKind.Rect);
        Assert.Contains(list.Ui, c => c.Kind == DrawKind.ClipPush);
        Assert.Contains(list.Ui, c => c.Text.ToString() == "1234");
        Assert.Equal(0.0, perFrame);
    }
}
