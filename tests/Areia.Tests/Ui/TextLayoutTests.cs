/*
 * Checks line breaking, alignment, best fit and the Text component with a made-up measure, so that
 * expected numbers do not depend on a real font. TextLayout.Metrics has to be set after the world
 * it belongs to exists and before anything is laid out. Lines follow each other at 1.2 times the
 * font size, 24 units at size 20.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class TextLayoutTests : IDisposable
{
    /// <summary>Every character 10 units wide at size 20.</summary>
    private sealed class FixedMetrics : ITextMetrics
    {
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize / 2;
    }

    // The measure is the world's: each test has one, and the scene test its scene's.
    private readonly Platform.Loop.World world = new();

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when the measure is
    /// set.
    /// </summary>
    public TextLayoutTests() => TextLayout.Metrics = new FixedMetrics();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Wrapping_breaks_at_spaces_and_cuts_words_longer_than_a_line()
    {
        // A line holds 10 characters. The 17-letter word is cut after 10, and "Mundial fim" would
        // need 11, so "fim" gets its own line.
        var block = TextLayout.Layout("Olá você\nCampeonatoMundial fim", 20, false, new Vector2(100, 500), TextAnchor.UpperLeft, wrap: true);
        Assert.Equal(new[] { "Olá você", "Campeonato", "Mundial", "fim" }, block.Lines.Select(l => l.Text));
        Assert.Equal(new[] { 0f, 24f, 48f, 72f }, block.Lines.Select(l => l.Y));

        var unwrapped = TextLayout.Layout("Olá você", 20, false, new Vector2(30, 500), TextAnchor.UpperLeft, wrap: false);
        Assert.Single(unwrapped.Lines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 80, 40)]
    [InlineData(TextAnchor.LowerRight, 160, 80)]
    public void Alignment_places_the_block_in_the_box(TextAnchor alignment, float x, float y)
    {
        // The text is 40 x 20 in a 200 x 100 box, leaving 160 x 80 free: the centre takes half of
        // that, the lower right all of it.
        var line = TextLayout.Layout("ação", 20, false, new Vector2(200, 100), alignment, wrap: true).Lines.Single();
        Assert.Equal((x, y), (line.X, line.Y));
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_without_cutting_words()
    {
        // "Partida rápida" at size s: 14 characters of s/2 each; two lines are 2.2 s high.
        var block = TextLayout.BestFit("Partida rápida", 10, 60, false, new Vector2(120, 60), TextAnchor.UpperLeft, wrap: true);
        Assert.Equal(27, block.FontSize);
        Assert.Equal(new[] { "Partida", "rápida" }, block.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Text_component_lays_out_in_its_rectangle_and_reports_its_preferred_size()
    {
        using var scene = new UiScene(1920, 1080);
        // The scene brought its own world, so the constructor's measure does not apply here.
        TextLayout.Metrics = new FixedMetrics();
        var text = UiScene.Add("Title", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(60, 300)).AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "um dois três";

        // "um dois" would be 70 wide in a box of 60, so each word takes a line, while the
        // preferred width is that of the 12 characters unwrapped.
        Assert.Equal(3, text.Block.Lines.Count);
        Assert.Equal(120, text.PreferredWidth);
        Assert.Equal(20 + 2 * 24, text.PreferredHeight, 3);
        text.Value = null;
        Assert.Empty(UiSystem.Of(scene.World).BuildDrawList().Commands);
    }
}
