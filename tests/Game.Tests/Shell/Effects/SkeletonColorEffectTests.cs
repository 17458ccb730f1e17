/*
 * Checks which colours a skeleton effect hands to its renderer as its state flags change, and how
 * tint colours are read from hex text. Make pairs the effect with a fake renderer that keeps the
 * last colours written, and tests compare those with the effect's own colour fields. No engine
 * step follows a flag change, so each setter has to write at once.
 */
using Engine;
using Engine.Drawing;
using Game.Shell.Effects;

namespace Game.Tests.Shell.Effects;

public sealed class SkeletonColorEffectTests
{
    private sealed class Renderer : Component, ISkeletonTintRenderer
    {
        public SkeletonTintColor MaterialColors { get; } = new(new Color(0.9f, 0.8f, 0.7f, 1f), new Color(0.1f, 0.1f, 0.1f, 1f));
        /// <summary>
        /// Null until the first write, so a test expecting base colours also proves that they were
        /// really written.
        /// </summary>
        public SkeletonTintColor? Block;
        public int writes;
        public void SetPropertyBlock(SkeletonTintColor colors) { Block = colors; writes++; }
    }

    private static (SkeletonColorEffect fx, Renderer ren) Make(ShellHarness h)
    {
        var obj = h.Object("Figure");
        // The object stays inactive until both components are on it, so that whatever the effect
        // does on activation finds the renderer in place.
        obj.SetActive(false);
        var ren = obj.AddComponent<Renderer>();
        var fx = obj.AddComponent<SkeletonColorEffect>();
        obj.SetActive(true);
        return (fx, ren);
    }

    [Theory]
    [InlineData(true, false, false, "freeze")]
    [InlineData(true, true, false, "golden")]
    [InlineData(true, true, true, "enchant")]
    [InlineData(false, true, true, "enchant")]
    [InlineData(false, false, false, "original")]
    public void Enchant_beats_golden_beats_freeze_beats_the_base_colours(bool freeze, bool golden, bool enchant, string expected)
    {
        using var h = new ShellHarness();
        var (fx, ren) = Make(h);
        fx.Freeze = freeze;
        fx.Golden = golden;
        fx.Enchant = enchant;
        var want = expected switch
        {
            "freeze" => fx.freezeColor,
            "golden" => fx.goldenColor,
            "enchant" => fx.enchantColor,
            _ => ren.MaterialColors,
        };
        Assert.Equal(want, ren.Block);
    }

    [Fact]
    public void Visible_with_any_state_shows_the_visible_colours_at_half_strength_alpha_included()
    {
        using var h = new ShellHarness();
        var (fx, ren) = Make(h);
        fx.Golden = true;
        fx.Visible = true;
        // The visible colour's alpha of 1 is halved along with its red, hence 0.5.
        Assert.Equal(0.5f, ren.Block!.tint.A, 3);
        Assert.Equal(fx.visibleColor.tint.R * 0.5f, ren.Block.tint.R, 3);
        Assert.Equal(0f, ren.Block.black.R, 3);
        // Golden was kept while Visible covered it, so its colours return without being set again.
        fx.Visible = false;
        Assert.Equal(fx.goldenColor, ren.Block);
    }

    [Fact]
    public void Removing_golden_shows_freeze_again_and_clean_returns_to_the_base_colours()
    {
        using var h = new ShellHarness();
        var (fx, ren) = Make(h);
        fx.Golden = true;
        // Freeze is set second but stays hidden: rank decides, not the order of setting.
        fx.Freeze = true;
        Assert.Equal(fx.goldenColor, ren.Block);
        fx.Golden = false;
        Assert.Equal(fx.freezeColor, ren.Block);
        fx.Clean();
        Assert.Equal(ren.MaterialColors, ren.Block);
        Assert.False(fx.Freeze || fx.Golden || fx.Enchant || fx.Visible);
    }

    /// <summary>
    /// Each pair of digits is divided by 255. Six digits give alpha 1; in the eight-digit row the
    /// last pair, 00, gives alpha 0.
    /// </summary>
    [Theory]
    [InlineData("#006FD1", 0f, 0x6F / 255f, 0xD1 / 255f, 1f)]
    [InlineData("#00FFFF00", 0f, 1f, 1f, 0f)]
    public void Tint_colours_come_from_six_or_eight_hex_digits(string hex, float r, float g, float b, float a)
    {
        var c = SkeletonTintColor.FromHex(hex, "#000000").tint;
        Assert.Equal((r, g, b, a), (c.R, c.G, c.B, c.A));
    }

    /// <summary>
    /// In turn: no leading #, three digits instead of six or eight, and letters outside A to F.
    /// </summary>
    [Theory]
    [InlineData("006FD1")]
    [InlineData("#06F")]
    [InlineData("#GG0000")]
    public void Texts_that_are_not_hex_colours_are_refused(string hex) =>
        Assert.Throws<FormatException>(() => SkeletonTintColor.FromHex(hex, "#000000"));
}
