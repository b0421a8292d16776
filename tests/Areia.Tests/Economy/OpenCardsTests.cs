/*
 * Tests the screen that reveals prizes one after another and then offers a summary of them.
 * PrizeScreen loads a profile, lets the test fill its prize list, wires OpenCards on an inactive
 * node and switches it on, which starts the reveals. Each reveal is recorded with its clock time
 * and kind, and the tests step frames until a condition holds and compare the times. The pending
 * prizes belong to the profile's WardrobeItens and not to the screen, so they outlast it.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Economy;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Team;
using Areia.Tests.Profile;

namespace Areia.Tests.Economy;

/// <summary>The prize screen with its four large displays, the summary and its buttons.</summary>
internal sealed class PrizeScreen : IDisposable
{
    private readonly LoadedRoot root;

    public PrizeScreen(Action<LoadedRoot> before = null)
    {
        root = new LoadedRoot();
        // Runs before the screen exists, so prizes added here are the ones it finds. With an empty
        // list it grants three of its own.
        before?.Invoke(root);
        Node = new Node("Cards_GUI");
        Node.SetActive(false);
        var canvas = new Node("Canvas", Node).AddComponent<Canvas>();
        Screen = Node.AddComponent<OpenCards>();
        Screen.animaObjects = Enumerable.Range(0, 3).Select(i => Rect("Anima" + i, canvas.Node)).ToArray();
        // The order matters: a reveal's kind is the index of its display, with 1 for a card and 2
        // for points.
        Screen.cartasBig = new[] { "Cosmetic", "Card", "Points", "Coins" }.Select(n => Rect(n, canvas.Node)).ToArray();
        Screen.img = RectTransform.Of(new Node("Icon", Screen.cartasBig[0])).AddComponent<Image>();
        Screen.image = Faces.CardImage(Screen.cartasBig[1]);
        Screen.upgradeValue = RectTransform.Of(new Node("Value", Screen.cartasBig[2])).AddComponent<Text>();
        Screen.coinsValue = RectTransform.Of(new Node("Value", Screen.cartasBig[3])).AddComponent<Text>();
        Screen.parentCards = Rect("Summary", canvas.Node);
        Screen.painel = Rect("Panel", canvas.Node);
        Screen.buttonResumo = Rect("ShowAll", canvas.Node);
        Screen.buttonNext = Rect("Next", canvas.Node);
        foreach (var hidden in Screen.cartasBig.Append(Screen.painel).Append(Screen.buttonResumo)) hidden.SetActive(false);
        // Attached before the node is switched on, so that the first reveal is recorded too.
        Screen.Revealed.AddListener(_ => Reveals.Add((World.Clock.Now, Screen.indiceReward)));
        Node.SetActive(true);
    }

    private static Node Rect(string name, Node parent) => RectTransform.Of(new Node(name, parent)).Node;

    public Node Node { get; }
    public OpenCards Screen { get; }
    public World World => root.World;
    public WardrobeItens Prizes => root.Database.WardrobeItens;
    public List<(float Time, int Kind)> Reveals { get; } = new();

    /// <summary>
    /// Turns seconds into a whole number of frames. The result is false when the condition has not
    /// come true by then.
    /// </summary>
    public bool RunUntil(Func<bool> done, float seconds = 30) =>
        new HeadlessRunner(World, UiDriver.FrameTime).RunUntil(done, (int)(seconds / UiDriver.FrameTime));

    public void Dispose() => root.Dispose();
}

public class OpenCardsTests
{
    private const float Frame = UiDriver.FrameTime;

    [Fact]
    public void An_empty_list_visit_reveals_a_card_points_and_an_extra_prize_2_4_seconds_apart_then_offers_the_summary()
    {
        using var prizes = new PrizeScreen();
        Assert.True(prizes.RunUntil(() => prizes.Screen.buttonResumo.ActiveSelf));
        float shown = prizes.World.Clock.Now;

        Assert.Equal(3, prizes.Reveals.Count);
        Assert.Equal(new[] { 1, 2 }, prizes.Reveals.Take(2).Select(r => r.Kind));
        // The third prize is random, either a cosmetic (0) or coins (3).
        Assert.Contains(prizes.Reveals[2].Kind, new[] { 0, 3 });
        // The steps end on whole frames, so the range allows a few frames past the nominal 2.2
        // seconds.
        Assert.InRange(prizes.Reveals[0].Time, 2.2f, 2.2f + 3 * Frame);
        Assert.InRange(prizes.Reveals[1].Time - prizes.Reveals[0].Time, 2.4f - Frame, 2.4f + 2 * Frame);
        Assert.InRange(prizes.Reveals[2].Time - prizes.Reveals[1].Time, 2.4f - Frame, 2.4f + 2 * Frame);
        // The last prize stays 1.2 s, then the list empties and the summary button comes 1.1 s later.
        Assert.InRange(shown - prizes.Reveals[2].Time, 2.3f - Frame, 2.3f + 2 * Frame);
        Assert.Equal(0, prizes.Prizes.Size);
        Assert.False(prizes.Screen.buttonNext.ActiveSelf);
        var copies = prizes.Screen.Copies.ToArray();
        Assert.Equal(3, copies.Length);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        // The copies are made during the reveals but wait inactive and at zero size until the
        // summary opens.
        Assert.All(copies, c => Assert.Equal(Vector3.Zero, c.LocalScale));
        Assert.Equal(1, prizes.Screen.index);
    }

    [Fact]
    public void After_a_bronze_locker_the_screen_reveals_exactly_its_three_cards()
    {
        var bought = new List<CardData>();
        using var prizes = new PrizeScreen(root =>
        {
            root.Database.WardrobeItens.CreateLockPrize(LockerLevel.Bronze);
            // Copied now because the list is empty once the reveals are over. Cast throws if the
            // locker holds anything but cards.
            bought.AddRange(root.Database.WardrobeItens.WardrobeObjects.Cast<CardData>());
        });
        var shownPrices = new List<string>();
        // One card face serves all the reveals, so its price has to be read at each reveal and not
        // at the end.
        prizes.Screen.Revealed.AddListener(_ => shownPrices.Add(prizes.Screen.image.price.text.Value));
        Assert.True(prizes.RunUntil(() => prizes.Screen.buttonResumo.ActiveSelf));

        Assert.Equal(new[] { 1, 1, 1 }, prizes.Reveals.Select(r => r.Kind));
        Assert.Equal(bought.Select(c => c.Price.ToString("00")), shownPrices);
        Assert.InRange(bought[0].Price, 2, 3);
        Assert.All(bought.Skip(1), c => Assert.Equal(2, c.Price));
    }

    [Fact]
    public void The_summary_grows_the_copies_one_at_a_time_the_first_half_a_second_after_it_opens()
    {
        using var prizes = new PrizeScreen();
        Assert.True(prizes.RunUntil(() => prizes.Screen.buttonResumo.ActiveSelf));
        prizes.Screen.ShowAll();
        float opened = prizes.World.Clock.Now;
        var copies = prizes.Screen.Copies.ToArray();
        Assert.True(prizes.Screen.painel.ActiveSelf);
        Assert.All(copies, c => Assert.True(c.ActiveSelf));
        Assert.False(prizes.Screen.cartasBig[1].ActiveSelf);

        Assert.True(prizes.RunUntil(() => copies[0].LocalScale.X > 0));
        Assert.InRange(prizes.World.Clock.Now - opened, 0.5f, 0.5f + 2 * Frame);
        Assert.True(prizes.RunUntil(() => copies[0].LocalScale.X >= 0.5f));
        // The first copy starts at 0.5 seconds and reaches its full size of 0.5 at 0.8, so the
        // growth takes 0.3 seconds.
        Assert.InRange(prizes.World.Clock.Now - opened, 0.8f - Frame - 0.001f, 0.8f + 2 * Frame);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), copies[0].LocalScale);
        // The third copy has not begun when the first is finished, which shows that they take
        // turns.
        Assert.Equal(Vector3.Zero, copies[2].LocalScale);
        Assert.True(prizes.RunUntil(() => copies[2].LocalScale.X >= 0.5f));
        // The third copy is done one second after the first, which averages half a second from one
        // copy to the next.
        Assert.InRange(prizes.World.Clock.Now - opened, 1.8f - Frame - 0.001f, 1.8f + 2 * Frame);
    }

    [Fact]
    public void PlayAnim_during_a_reveal_starts_again_from_the_first_prize_and_keeps_the_copies_made()
    {
        using var prizes = new PrizeScreen();
        Assert.True(prizes.RunUntil(() => prizes.Reveals.Count == 2));
        prizes.Screen.PlayAnim();
        // Restarting neither removes the two prizes already revealed nor grants more, since the
        // list is emptied only at the end.
        Assert.Equal(3, prizes.Prizes.Size);
        Assert.True(prizes.RunUntil(() => prizes.Screen.buttonResumo.ActiveSelf));

        Assert.Equal(new[] { 1, 2, 1, 2 }, prizes.Reveals.Take(4).Select(r => r.Kind));
        // Two reveals before the restart and three after it make five, and each one left a copy
        // for the summary.
        Assert.Equal(5, prizes.Reveals.Count);
        Assert.Equal(5, prizes.Screen.Copies.Count());
        Assert.Equal(2, prizes.Screen.index);
    }

    [Fact]
    public void Leaving_during_a_reveal_leaves_the_granted_prizes_pending_for_the_next_visit()
    {
        using var prizes = new PrizeScreen();
        Assert.True(prizes.RunUntil(() => prizes.Reveals.Count == 1));
        // An array copy, so that later changes to the live list cannot alter the expected value.
        var pending = prizes.Prizes.WardrobeObjects.ToArray();
        Node.Destroy(prizes.Node);
        // Gives a reveal sequence that survived its node enough frames to touch the list before
        // the comparison.
        new HeadlessRunner(prizes.World).RunFrames(200);
        Assert.Equal(pending, prizes.Prizes.WardrobeObjects);
    }
}
