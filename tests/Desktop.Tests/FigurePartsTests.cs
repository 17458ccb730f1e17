/*
 * Checks how a picture with named parts is cut into pieces and how a pose then moves those pieces
 * on screen. One test builds a PictureCache from a small JSON picture and inspects its pieces and
 * atlas frames. Others hand-build a PicturePart and a PartMotion and compare PartPlacement with
 * positions worked out by hand. The remaining ones read FigurePose values directly, or load the
 * poses scene in an engine and look at its draw items.
 */
using System.Numerics;
using Desktop.Art;
using Engine.Animation;
using Engine.Drawing;

namespace Desktop.Tests;

/// <summary>Pictures cut into parts, and where a pose puts each part on screen.</summary>
public class FigurePartsTests
{
    /// <summary>
    /// Box, point and pivot values are fractions of the 40 by 80 picture. The layers go head, no
    /// part, weapon, so with the base shape in front they give four runs. "plain" names no parts
    /// and stands for a picture that cannot be cut.
    /// </summary>
    private const string Fighter = """
        { "pictures": { "fighter": { "shape": "rect", "size": [40, 80], "fill": "#3366CC", "contour": "#000000", "contourWidth": 2,
            "parts": { "head": [0.5, 0.3], "weapon": [0.7, 0.6] },
            "layers": [
              { "shape": "circle", "box": [0.3, 0.05, 0.4, 0.2], "fill": "#F1C9A0", "part": "head" },
              { "shape": "rect", "box": [0.4, 0.5, 0.1, 0.1], "fill": "#222222" },
              { "shape": "line", "points": [[0.7, 0.6], [0.9, 0.1]], "width": 0.1, "fill": "#DDDDDD", "part": "weapon" }
            ] },
          "plain": { "shape": "circle" } } }
        """;

    /// <summary>
    /// Fails here if the JSON has an error, so a broken fixture is not mistaken for a cutting
    /// fault. The pages are handed out because a piece holds only a frame, and its pixels must be
    /// read from the canvas that frame lies on.
    /// </summary>
    private static PictureCache Cache(out AtlasPages pages)
    {
        var book = ArtBook.FromTexts([("art/f.json", Fighter)]);
        Assert.Empty(book.Errors);
        pages = new AtlasPages(512);
        return new PictureCache(book, pages, null, _ => { });
    }

    [Fact]
    public void A_picture_is_cut_into_runs_of_one_part_in_layer_order_with_the_base_in_the_first_body_piece()
    {
        var cache = Cache(out var pages);
        var pieces = cache.PartsOf("fighter")!;

        // The head run comes first, so the base shape is a body piece of its own, ahead of it.
        Assert.Equal(new string?[] { null, "head", null, "weapon" }, pieces.Select(p => p.Part).ToArray());
        // The base shape fills the picture, so its piece has the full size, 1 by 1 in fractions.
        Assert.Equal(Vector2.One, pieces[0].Size);
        var head = pieces[1];
        Assert.Equal(new Vector2(0.5f, 0.3f), head.Pivot);
        // The head circle's box is 0.2 high, which is the least the piece may measure; the upper
        // bound leaves room for a margin around it.
        Assert.InRange(head.Size.Y, 0.2f, 0.4f);
        Assert.Null(cache.PartsOf("plain"));
        // A second request must return the same object, so the pieces are not cut and packed into
        // the atlas again.
        Assert.Same(pieces, cache.PartsOf("fighter"));
        // Each piece holds only its own layers: the head's frame shows skin, not the body's blue.
        var canvas = pages.CanvasOf(head.Frame);
        var middle = canvas.Get(head.Frame.X + head.Frame.Width / 2, head.Frame.Y + head.Frame.Height / 2);
        Assert.Equal((0xF1, 0xC9, 0xA0), (middle.R8, middle.G8, middle.B8));
    }

    [Theory]
    // At rest, a piece sits where it lies in the picture, also turned with the whole sprite and mirrored.
    [InlineData(0f, false, 0f, 100f, 60f)]
    [InlineData(0f, true, 0f, 100f, 60f)]
    [InlineData(90f, false, 0f, 140f, 100f)]
    // A part turned about its own pivot, where the pivot is its centre, stays in place.
    [InlineData(0f, false, 45f, 100f, 60f)]
    public void A_piece_at_rest_lands_where_the_whole_picture_draws_it(float spriteTurn, bool flip, float partTurn, float x, float y)
    {
        // The piece's centre is a quarter down the picture, 0.25 * 160 = 40 pixels above the
        // sprite centre (100, 100), hence (100, 60). A sprite turn of 90 carries that offset from
        // (0, -40) to (40, 0), hence (140, 100). The size is 0.5 * 80 by 0.2 * 160, so 40 by 32.
        var piece = new PicturePart(default, "head", new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.25f));
        var (center, size, rotation) = PartPlacement.Place(new Vector2(100, 100), new Vector2(80, 160), spriteTurn, flip, piece, new PartMotion(default, partTurn, default));
        Assert.Equal(x, center.X, 3);
        Assert.Equal(y, center.Y, 3);
        Assert.Equal(new Vector2(40, 32), size);
        // Mirroring reverses the direction of a part's own turn, while the sprite's turn is added
        // unchanged.
        Assert.Equal(spriteTurn + partTurn * (flip ? -1 : 1), rotation, 3);
    }

    [Fact]
    public void A_weapon_swings_about_its_pivot_forward_for_the_way_the_figure_faces_and_moves_forward_and_up()
    {
        // A blade above its hand: turning it a quarter forward lays it towards the facing side.
        var blade = new PicturePart(default, "weapon", new Vector2(0.75f, 0.25f), new Vector2(0.1f, 0.3f), new Vector2(0.75f, 0.5f));
        var sprite = (center: new Vector2(0, 0), size: new Vector2(100, 100));
        // On a 100 by 100 sprite the blade's centre is (25, -25) and its pivot (25, 0). A quarter
        // turn takes the offset from the pivot, (0, -25), to (25, 0), so the centre lands on (50,
        // 0); mirrored, it lands on (-50, 0).
        var right = PartPlacement.Place(sprite.center, sprite.size, 0, false, blade, new PartMotion(default, 90, default));
        var left = PartPlacement.Place(sprite.center, sprite.size, 0, true, blade, new PartMotion(default, 90, default));
        Assert.Equal(new Vector2(50, 0), Round(right.center));
        Assert.Equal(new Vector2(-50, 0), Round(left.center));
        // The offset is a fraction of the sprite with up positive, so (0.1, 0.2) moves the pivot
        // from (25, 0) to (35, -20). Stretch is added to 1, so -0.5 halves the height from 30 to
        // 15 and the distance to the pivot from 25 to 12.5, giving y = -32.5.
        var moved = PartPlacement.Place(sprite.center, sprite.size, 0, false, blade, new PartMotion(new Vector2(0.1f, 0.2f), 0, new Vector2(0, -0.5f)));
        Assert.Equal(new Vector2(35, -32.5f), Round(moved.center));
        Assert.Equal(new Vector2(10, 15), Round(moved.size));
    }

    [Fact]
    public void The_poses_sheet_draws_each_unit_picture_posed_part_by_part_and_leaves_other_pictures_out()
    {
        using var f = new HostFixture();
        var engine = f.Engine();
        ArtSheet.Register(engine, ["enemy_orc", "icon_gold"], []);
        engine.Scenes.LoadNow(ArtSheet.PosesSceneName);
        engine.Step();
        var orcs = engine.Display.Items.ToArray().Where(c => c.Picture == "enemy_orc").ToList();
        // The scene draws the orc six times; the icon was registered alongside it but must give no
        // draw item at all.
        Assert.Equal(6, orcs.Count);
        Assert.All(orcs, c => Assert.True(c.Parts.Posed));
        Assert.Contains(orcs, c => c.Parts.Weapon.Turn > 30);
        Assert.DoesNotContain(engine.Display.Items.ToArray(), c => c.Picture == "icon_gold");
    }

    [Fact]
    public void A_mirrored_piece_samples_its_own_frame_not_its_neighbour()
    {
        // A negative width asks Raylib to mirror the source while X stays the left edge. Moving X
        // to the right edge as well would sample the pixels beyond the frame.
        var frame = new Raylib_cs.Rectangle(104, 2, 72, 80);
        Assert.Equal(new Raylib_cs.Rectangle(104, 2, -72, 80), PartPlacement.Source(frame, flipX: true));
        Assert.Equal(frame, PartPlacement.Source(frame, flipX: false));
    }

    /// <summary>
    /// Sine and cosine of 90 degrees are not exact in floats, so results are rounded to hundredths
    /// before an exact comparison.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    [Fact]
    public void An_attack_winds_the_weapon_back_strikes_through_and_a_death_drops_it()
    {
        // Phase runs from 0 to 1 over a pose, and a positive turn is forward. The attack must
        // therefore go negative, then strongly positive, and be back near zero at its end so that
        // it joins the next pose without a jump.
        float At(PoseFamily f, float phase) => FigurePose.Of(f, phase).Parts.Weapon.Turn;
        Assert.True(At(PoseFamily.Attack, 0.3f) < -30, "wind-up");
        Assert.True(At(PoseFamily.Attack, 0.55f) > 50, "strike");
        Assert.InRange(At(PoseFamily.Attack, 1f), -1, 1);
        Assert.True(At(PoseFamily.Death, 1f) > 90);
        // Up is positive in a part's offset, so a falling weapon has a negative Y.
        Assert.True(FigurePose.Of(PoseFamily.Death, 1f).Parts.Weapon.Offset.Y < 0, "the weapon falls");
        Assert.True(FigurePose.Of(PoseFamily.Walk, 0.125f).Parts.Back.Stretch.Y < -0.2f, "wings beat on a walk");
        Assert.All(new[] { PoseFamily.Idle, PoseFamily.Walk, PoseFamily.Attack, PoseFamily.Hit, PoseFamily.Death }, f => Assert.True(FigurePose.Of(f, 0.5f).Parts.Posed));
        Assert.Equal(default, FigurePose.Rest.Parts);
    }
}
