using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// Paints every sprite of the game once at start-up and packs them into one atlas.
/// Painting is deterministic (fixed seeds) and runs one job per sprite family member in parallel.
/// The sprite names are listed in content/art/README.md.
/// </summary>
public static class ArtBank
{
    /// <param name="measureOnly">Sprites with their sizes and pivots but no pixels or pages, for a process that never draws.</param>
    public static TextureAtlas Build(bool measureOnly = false)
    {
        var (plain, standIns) = AidArt.Separate(Paint(static _ => true, measureOnly), measureOnly);
        return TextureAtlas.Pack(plain, [], pixels: !measureOnly, apart: standIns);
    }

    /// <summary>Paints the sprites of the jobs whose (first) name <paramref name="which"/> picks, in parallel, in a fixed order.</summary>
    public static List<AtlasEntry> Paint(Func<string, bool> which, bool measureOnly = false)
    {
        var jobs = Jobs().FindAll(job => which(job.Name));
        var results = new AtlasEntry[jobs.Count][];
        var pool = new CanvasBuffers();
        Parallel.For(0, jobs.Count, Painters, i => results[i] = measureOnly ? VectorCanvas.Measuring(jobs[i].Run) : VectorCanvas.Pooled(pool, jobs[i].Run));
        var entries = new List<AtlasEntry>();
        foreach (AtlasEntry[] batch in results) entries.AddRange(batch);
        return entries;
    }

    /// <summary>
    /// Paints the jobs <paramref name="which"/> picks straight into their places in <paramref name="atlas"/> (laid out
    /// from their measured sizes), each job's stand-ins with it, so no painter holds more than one job's images.
    /// </summary>
    public static void PaintInto(TextureAtlas atlas, Func<string, bool> which)
    {
        var jobs = Jobs().FindAll(job => which(job.Name));
        var pool = new CanvasBuffers();
        long sinceCollected = 0;
        Parallel.For(0, jobs.Count, Painters, i =>
        {
            var painted = VectorCanvas.Pooled(pool, jobs[i].Run);
            var twins = AidArt.Twins(painted);
            long bytes = 0;
            foreach (var entry in painted.Concat(twins))
            {
                atlas.Place(entry);
                bytes += (long)entry.Image.Width * entry.Image.Height * sizeof(uint);
            }
            // The placed images are large garbage, which only a full collection takes; without one they would
            // pile up beside the pages until painting ends.
            if (Interlocked.Add(ref sinceCollected, bytes) < CollectEvery) return;
            Interlocked.Exchange(ref sinceCollected, 0);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        });
    }

    private const long CollectEvery = 16 << 20;

    // A painter holds a working canvas (a backdrop's is 8 MB) and competes with the window's start for the cores;
    // three finish the art well within the loading screen.
    private static readonly ParallelOptions Painters = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 3) };

    private static List<SpriteJob> Jobs()
    {
        var art = new ArtList();
        ShipPainter.AddTo(art);
        ChickenPainter.AddTo(art);
        HenQueenPainter.AddTo(art);
        MechRoosterPainter.AddTo(art);
        SaucerPainter.AddTo(art);
        StarEmpressPainter.AddTo(art);
        IronOverlordPainter.AddTo(art);
        PlayColoured(art, PlayColours.Default);
        foreach (var eye in AidArt.Eyes)
        {
            var colours = PlayColours.For(eye);
            art.Twins(AidArt.VisionSuffix(eye), sprite => AidArt.IsThreatOrPickup(sprite) && colours.Repaints(sprite), twins => PlayColoured(twins, colours));
        }
        EffectPainter.AddTo(art);
        BackdropPainter.AddTo(art);
        PanelPainter.AddTo(art);
        GiftPainter.AddTo(art);
        ResultPainter.AddTo(art);
        IconButtonPainter.AddTo(art);
        MapPainter.AddTo(art);
        ControlPainter.AddTo(art);
        WheelPainter.AddTo(art);
        return art.Jobs;
    }

    /// <summary>The painters whose every fill comes from a <see cref="PlayColours"/>.</summary>
    private static void PlayColoured(ArtList art, PlayColours colours)
    {
        EggPainter.AddTo(art, colours);
        BulletPainter.AddTo(art, colours);
        CoinPainter.AddTo(art, colours);
        ItemPainter.AddTo(art, colours);
    }
}
