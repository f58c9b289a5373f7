using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>One art build shared by the tests that read it.</summary>
public sealed class ArtBankFixture
{
    public TextureAtlas Atlas { get; } = ArtBank.Build();

    /// <summary>A sprite's pixels copied out of its page.</summary>
    public PixelImage Pixels(string name)
    {
        Sprite s = Atlas.Get(name);
        var image = new PixelImage(s.Width, s.Height);
        PixelImage page = Atlas.Pages[s.Page];
        for (int y = 0; y < s.Height; y++)
        {
            page.Pixels.AsSpan((s.Y + y) * page.Width + s.X, s.Width).CopyTo(image.Row(y));
        }
        return image;
    }
}
