using System.Runtime.InteropServices;

namespace Skyplume.Platform;

/// <summary>
/// Turns a world into its frame's draw list: world sprites and particles far to near (lower z in front;
/// ties by sorting order, then creation), then every canvas in order. Keeps its scratch lists between
/// frames, so building a steady frame allocates nothing. One per host; call <see cref="Build"/> from
/// the world's presenter slot.
/// </summary>
public sealed class Presentation
{
    private readonly List<DrawCommand> staged = new(1024);
    private readonly List<DrawEntry> entries = new(1024);

    public void Build(World world, DrawList list)
    {
        list.Clear();
        list.CameraOffset = world.Camera.Position + world.Camera.ShakeOffset;
        BuildWorld(world.Service<WorldDrawables>().Items, list.World);
        var ui = world.Service<UiDispatcher>();
        BuildUi(ui.Canvases, list);
        ui.Focus.EmitRing(ui, list.Ui);
        list.PlayOnScreen = world.Scenes.Active?.HasPlay ?? false;
        world.Overlays.Draw(list);
    }

    private void BuildWorld(IReadOnlyList<IWorldDrawable> drawables, List<DrawCommand> output)
    {
        staged.Clear();
        entries.Clear();
        for (var i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (!d.IsLive) continue;
            var start = staged.Count;
            if (d.Emit(staged, out var z, out var sortingOrder))
                entries.Add(new DrawEntry(z, sortingOrder, d.CreationOrder, start, staged.Count - start));
        }
        CollectionsMarshal.AsSpan(entries).Sort();

        var commands = CollectionsMarshal.AsSpan(staged);
        foreach (var e in CollectionsMarshal.AsSpan(entries))
            for (var c = e.Start; c < e.Start + e.Count; c++) output.Add(commands[c]);
    }

    private static void BuildUi(List<Canvas> canvases, DrawList list)
    {
        var visitor = new UiDrawVisitor(list.Ui, list.Chars);
        for (var i = 0; i < canvases.Count; i++) UiTree.Walk(canvases[i], ref visitor);
    }
}
