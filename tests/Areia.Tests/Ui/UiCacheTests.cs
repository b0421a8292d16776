/*
 * Checks how UiCache marks the part of the draw list that belongs to its node's subtree and tells
 * whether that part changed since the last build. Fixture supplies the scene, and each Build call
 * counts as one frame for the caches. A build that finds the same content raises UnchangedFrames,
 * and one that finds a difference changes Version and sets the count to 0. The tests therefore
 * build once to get a baseline before they change anything.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class UiCacheTests
{
    /// <summary>A cached panel holding a plain box and a label, between two loose boxes of the same kind.</summary>
    public sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Internal because UiScene is: a public field of that type would not compile in this
        /// public class, which has to be public to appear in the signature of a public theory.
        /// </summary>
        internal readonly UiScene Scene = new();
        public readonly UiCache Cache;
        public readonly Image Box;
        public readonly Text Label;

        public Fixture()
        {
            Scene.Panel("Before", Scene.Root, new Vector2(0.5f), new Vector2(-300, 0), new Vector2(50, 50));
            var panel = UiScene.Add("Panel", Scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
            Cache = panel.Node.AddComponent<UiCache>();
            Box = panel.Node.AddComponent<Image>();
            Box.CornerRadius = 12;
            Label = UiScene.Add("Label", panel.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(180, 60)).AddComponent<Text>();
            Label.Value = "12";
            Scene.Panel("After", Scene.Root, new Vector2(0.5f), new Vector2(300, 0), new Vector2(50, 50));
        }

        public UiDrawList Build() => UiSystem.Of(Scene.World).BuildDrawList();

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_group_holds_exactly_its_subtree_and_joins_nothing_across_its_edges()
    {
        using var f = new Fixture();
        var list = f.Build();

        var group = Assert.Single(list.Groups);
        Assert.Same(f.Cache, group.Cache);
        // The loose boxes share the panel's texture, yet stay out of the group.
        Assert.Equal(4, list.Commands.Count);
        // The commands run Before, panel box, label, After, so the group starts at index 1 and
        // takes two.
        Assert.Equal(1, group.FirstCommand);
        Assert.Equal(2, group.CommandCount);
        Assert.Equal(UiDrawKind.Text, list.Commands[2].Kind);
        Assert.False(group.Clipped);
    }

    public static TheoryData<string, Action<Fixture>> Changes => new()
    {
        { "text", f => f.Label.Value = "13" },
        { "colour", f => f.Box.Color = new Rgba32(10, 20, 30) },
        { "size", f => f.Scene.Root.Find("Panel").LocalScale = new Vector3(1.1f) },
        { "place", f => f.Scene.Root.Find("Panel").Position += new Vector3(1, 0, 0) },
        { "hidden part", f => f.Label.Node.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_version_moves_on_only_when_what_is_drawn_changes(string change, Action<Fixture> apply)
    {
        using var f = new Fixture();
        f.Build();
        // The first build sets the baseline and counts as a change, so the two builds after it
        // bring UnchangedFrames to 2.
        int version = f.Cache.Version;
        f.Build();
        f.Build();
        Assert.Equal(version, f.Cache.Version);
        Assert.Equal(2, f.Cache.UnchangedFrames);

        apply(f);
        f.Build();
        // The case's name is passed as the failure message, to tell which kind of change went
        // unnoticed.
        Assert.True(f.Cache.Version != version, change);
        Assert.Equal(0, f.Cache.UnchangedFrames);
        f.Build();
        Assert.Equal(1, f.Cache.UnchangedFrames);
    }

    [Fact]
    public void A_change_outside_the_group_leaves_it_steady()
    {
        using var f = new Fixture();
        f.Build();
        // Colour and size change on a box drawn before the group, whose own commands keep both
        // content and place.
        f.Scene.Root.Find("Before").GetComponent<Image>().Color = new Rgba32(200, 0, 0);
        f.Scene.Root.Find("Before").LocalScale = new Vector3(2);
        f.Build();
        Assert.Equal(1, f.Cache.UnchangedFrames);
    }

    [Fact]
    public void Nested_groups_are_listed_outer_first_and_a_change_inside_moves_both()
    {
        using var f = new Fixture();
        var inner = f.Label.Node.AddComponent<UiCache>();
        var list = f.Build();
        Assert.Equal(new[] { f.Cache, inner }, list.Groups.Select(g => g.Cache));
        // The inner group covers only the label's command at index 2, which lies inside the outer
        // range of 1 and 2 as well.
        Assert.Equal((2, 1), (list.Groups[1].FirstCommand, list.Groups[1].CommandCount));

        // The box belongs to the outer group alone, so the inner one goes on counting.
        f.Box.Color = new Rgba32(0, 0, 0);
        f.Build();
        Assert.Equal((0, 1), (f.Cache.UnchangedFrames, inner.UnchangedFrames));

        // The label lies in both groups, so both start again from 0.
        f.Label.Value = "99";
        f.Build();
        Assert.Equal((0, 0), (f.Cache.UnchangedFrames, inner.UnchangedFrames));
    }

    [Fact]
    public void A_group_under_a_mask_is_clipped_and_an_empty_one_is_not_listed()
    {
        using var f = new Fixture();
        f.Scene.Root.AddComponent<Mask>();
        // This node has a cache but nothing to draw; if it were listed, Assert.Single below would
        // fail on two groups.
        UiScene.Add("Empty", f.Scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10)).Node.AddComponent<UiCache>();

        var group = Assert.Single(f.Build().Groups);
        Assert.True(group.Clipped);
    }
}
