/*
 * Saves an image through StreamingAssets, reads it back and makes a sprite from it, with TestGame
 * supplying a temporary data folder for the files.
 */
using Engine.Platform;
using Game.Core.Helpers;

namespace Game.Tests.Core;

public sealed class StreamingAssetsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_saved_image_loads_back_under_its_name_and_makes_a_centred_sprite()
    {
        var flag = new PixelImage(4, 2, name: "VN");
        // Colours one corner pixel (x 3, y 1 of a 4 by 2 image), so swapped axes or a lost channel
        // would show in the Rgba comparison.
        flag.SetPixel(3, 1, 200, 10, 10);
        StreamingAssets.SaveImage("NationalIcon", flag);

        var back = StreamingAssets.LoadImage("NationalIcon", "VN");
        Assert.NotNull(back);
        Assert.Equal("VN", back.Name);
        Assert.Equal(flag.Rgba, back.Rgba);
        Assert.True(File.Exists(Path.Combine(_game.Folder, "NationalIcon", "VN")));

        var sprite = Extensions.ToSprite(back);
        Assert.Equal((0, 0, 4, 2), (sprite.X, sprite.Y, sprite.Width, sprite.Height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
    }

    [Fact]
    public void A_missing_or_unreadable_picture_loads_as_none()
    {
        Assert.Null(StreamingAssets.LoadImage("NationalIcon", "XX"));
        // The file exists this time, so the null has to come from failing to decode it.
        StreamingAssets.SaveDatas("NationalIcon", "FR", "<html>not found</html>"u8.ToArray());
        Assert.Null(StreamingAssets.LoadImage("NationalIcon", "FR"));
        // A folder that climbs out of the data folder throws; it is not treated as a missing
        // picture.
        Assert.Throws<ArgumentException>(() => StreamingAssets.LoadImage("..", "prefs.json"));
    }
}
