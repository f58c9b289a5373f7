/*
 * Paints one atlas and passes it to ArtPreview for the pages, a sheet per name family and a
 * backdrop per theme.
 */
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>Writes the atlas pages and contact sheets when SKYPLUME_ART_OUT names a folder; otherwise only builds.</summary>
public sealed class ArtReviewTests
{
    [Fact]
    public void Writes_pages_and_contact_sheets_for_review()
    {
        string? folder = Environment.GetEnvironmentVariable("SKYPLUME_ART_OUT");
        TextureAtlas atlas = ArtBank.Build();
        // The build runs before this check, so an exception while painting fails the test even
        // when no folder is set. The written images are not asserted on.
        if (folder is null) return;
        ArtPreview.WritePages(atlas, folder);
        foreach (string family in (string[])["ship", "chicken", "boss", "bullet", "coin", "item", "fx", "egg", "ui", "bg"])
        {
            ArtPreview.WriteContactSheet(atlas, Path.Combine(folder, $"sheet-{family}.png"), family);
        }
        foreach (string theme in (string[])["navy", "dawn", "ocean", "nebula"])
        {
            ArtPreview.WriteBackdrop(atlas, theme, Path.Combine(folder, $"backdrop-{theme}.png"));
        }
    }
}
