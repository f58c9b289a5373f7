using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>Collects the painters' sprite jobs with the house sprite settings.</summary>
internal sealed class ArtList
{
    /// <summary>Atlas pixels per world unit: 96 screen pixels per unit at 540×960, painted at 2×.</summary>
    public const float PixelsPerUnit = 96f * VectorCanvas.DefaultScale;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public List<SpriteJob> Jobs { get; } = [];

    public void World(string name, Func<VectorCanvas> paint) => World(name, Middle, paint);

    public void World(string name, Vector2 pivot, Func<VectorCanvas> paint) =>
        Jobs.Add(new SpriteJob(name, () => [new AtlasEntry(name, paint().ToImage(), pivot, PixelsPerUnit)]));

    /// <summary>A world sprite and its white hit-flash twin, which shares the silhouette.</summary>
    public void WorldWithFlash(string name, string flashName, Func<VectorCanvas> paint) =>
        Jobs.Add(new SpriteJob(name, () =>
        {
            PixelImage image = paint().ToImage();
            return [new AtlasEntry(name, image, Middle, PixelsPerUnit), new AtlasEntry(flashName, ArtFilters.Flash(image), Middle, PixelsPerUnit)];
        }));

    /// <summary>
    /// What <paramref name="paint"/> adds, kept only for the sprites <paramref name="keep"/> picks, each renamed with
    /// <paramref name="suffix"/>: the same sprites painted another way, to sit beside the originals.
    /// </summary>
    public void Twins(string suffix, Func<string, bool> keep, Action<ArtList> paint)
    {
        var originals = new ArtList();
        paint(originals);
        foreach (var job in originals.Jobs)
        {
            if (!keep(job.Name)) continue;
            var run = job.Run;
            Jobs.Add(new SpriteJob(job.Name + suffix, () => Array.ConvertAll(run(), e => e with { Name = e.Name + suffix })));
        }
    }

    /// <summary>A UI sprite: one atlas pixel is one unit of the 1080×1920 canvas; border in canvas units of the painter.</summary>
    public void Ui(string name, Func<VectorCanvas> paint, float border = 0)
    {
        int inset = (int)MathF.Round(border * VectorCanvas.DefaultScale);
        Jobs.Add(new SpriteJob(name, () => [new AtlasEntry(name, paint().ToImage(), Middle, PixelsPerUnit, SpriteBorder.Uniform(inset))]));
    }

    /// <summary>A backdrop layer painted at its own resolution; it always spans the view's 10 units of height.</summary>
    public void Backdrop(string name, Func<VectorCanvas> paint) =>
        Jobs.Add(new SpriteJob(name, () =>
        {
            PixelImage image = paint().ToImage();
            return [new AtlasEntry(name, image, Middle, image.Height / 10f)];
        }));
}
