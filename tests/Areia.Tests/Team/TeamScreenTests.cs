/*
 * Runs the team screen under simulated pointer input and checks what it shows against what it
 * keeps. Nearly every test builds its own TeamScreen, acts on it through the manager or UiDriver,
 * then compares widgets, in-memory athlete data and the configuration read back by
 * AthleteConfig.Read. The first class covers cards, lists and drops. The second covers the upgrade
 * button: Button prepares points, skill and pointer, and Hold or single frames then advance the
 * world clock. Data has to be set before the frame or refresh that reads it, so the order of the
 * set-up calls matters.
 */
using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Stage;
using Areia.Team;

namespace Areia.Tests.Team;

public class TeamScreenTests
{
    [Fact]
    public void The_screen_opens_with_the_two_athletes_on_court_their_cards_out_of_the_list_and_the_wheel_filled()
    {
        using var team = new TeamScreen();
        // Row is the court position stored for a profile: 0 and 1 for the two athletes playing,
        // and -1 once an athlete is benched.
        Assert.Equal(new[] { 0, 1 }, team.Athletes.Select(a => AthleteConfig.Read(ProfileOf(a)).Row));
        Assert.Equal(new[] { "AssetAthlete_0", "AssetAthlete_1" }, team.Athletes.Select(a => a.AssetAthlete.name));
        // The bench (profiles 2 and 3) stays in the list; the two on court are taken out.
        Assert.Equal(new[] { "AssetAthlete_2", "AssetAthlete_3" }, team.Shown.Select(c => c.assetStore.name));
        Assert.Equal(new[] { MeshType.Fat, MeshType.Man }, team.Athletes.Select(a => a.Type));
        // An athlete carries one body per mesh type, and only the body of its own type is active.
        // Athlete 0 is Fat, so its Man body must be hidden.
        Assert.True(team.Athletes[0].animators[(int)MeshType.Fat].Node.ActiveSelf);
        Assert.False(team.Athletes[0].animators[(int)MeshType.Man].Node.ActiveSelf);
        Assert.All(team.Athletes, a => Assert.All(a.ActualMeshRenderer.Materials, Assert.NotNull));
        Assert.Equal("Lvl 0", team.Athletes[0].athleteInfo.textNumber[0].Value);
        Assert.Equal("Attack", team.Athletes[0].athleteInfo.textData[0].Value);
        Assert.Equal(new[] { "Athletes", "Bodies", "Cloth", "Skin", "Hair" }, team.Manager.optionsList.optionsNames);
        Assert.Equal("99 pts", team.Manager.playerStatusPoints.Value);
        Assert.Equal(team.Athletes[0].AssetAthlete.config.AthleteTextures.nameTextures[0], team.Manager.AssetClothTexture.NameAsset);
        Assert.False(team.Manager.auxIcon.background.Enabled);
    }

    /// <summary>
    /// Takes the profile number from the asset name, so "AssetAthlete_2" gives 2. A name without a
    /// number after that prefix makes int.Parse throw.
    /// </summary>
    private static int ProfileOf(TeamAthlete athlete) => int.Parse(athlete.AssetAthlete.name["AssetAthlete_".Length..]);

    /// <summary>
    /// 999 is the last value shown exactly and 1000 the first to be capped, so these two rows pin
    /// the boundary.
    /// </summary>
    [Theory]
    [InlineData(1234, "+999 pts")]
    [InlineData(1000, "+999 pts")]
    [InlineData(999, "999 pts")]
    [InlineData(99, "99 pts")]
    public void The_status_point_counter_stops_at_999(int points, string shown)
    {
        using var team = new TeamScreen();
        // The points are written straight to the field, so the label is refreshed by an explicit
        // call before it is read.
        team.Profile.statusPoints = points;
        team.Manager.UpdatePlayerStatusPoints();
        Assert.Equal(shown, team.Manager.playerStatusPoints.Value);
    }

    [Fact]
    public void Dropping_an_athlete_on_a_taken_position_benches_the_one_there_and_keeps_the_positions_look()
    {
        using var team = new TeamScreen();
        var before = team.Athletes[0].AssetAthlete.config;
        // Flattened to a string before the drop, so a later change to the same config object
        // cannot alter the expected look.
        string look = before.AthleteMesh.meshPath + "/" + string.Join(",", before.AthleteTextures.nameTextures);
        // A fractional skill shows that the label gives the whole level reached: 2.5 must read
        // "Lvl 2" after the drop.
        team.Database.athletesDatas[2].atribute[(int)Skills.Pass] = 2.5f;

        // Card 0 is the first bench card, which belongs to profile 2, and Drop0 is the position
        // held by profile 0.
        UiDriver.Drag(team.World, TeamScreen.CardPath(0), "Team/Canvas/Drop0");
        team.Frames();

        // Profile 0 loses its row, profile 2 takes over row 0, and profile 1 keeps its own.
        Assert.Equal(-1, AthleteConfig.Read(0).Row);
        Assert.Equal(0, AthleteConfig.Read(2).Row);
        Assert.Equal(1, AthleteConfig.Read(1).Row);
        Assert.Equal("AssetAthlete_2", team.Athletes[0].AssetAthlete.name);
        // Mesh and textures belong to the position, so profile 2 is stored with those profile 0
        // wore. The body type is the athlete's own, which is why it becomes Strong.
        var stored = AthleteConfig.Read(2);
        Assert.Equal(look, stored.mesh.meshPath + "/" + string.Join(",", stored.textures.nameTextures));
        Assert.Equal(MeshType.Strong, team.Athletes[0].Type);
        Assert.Equal("Lvl 2", team.Athletes[0].athleteInfo.textNumber[(int)Skills.Pass].Value);
        // The benched athlete's card is back in the list, the new one's is out, and the drag icon is gone.
        Assert.Equal(new[] { "AssetAthlete_0", "AssetAthlete_3" }, team.Shown.Select(c => c.assetStore.name).OrderBy(n => n));
        Assert.False(team.Manager.auxIcon.background.Enabled);
    }

    [Fact]
    public void A_card_let_go_away_from_the_athletes_comes_back_to_the_list()
    {
        using var team = new TeamScreen();
        UiDriver.Drag(team.World, TeamScreen.CardPath(0), new Vector2(640, 300));
        Assert.True(team.Cards[0].Node.ActiveSelf);
        // An active node alone does not prove that the picture is drawn, so the card's centre
        // image is checked as well.
        Assert.True(team.Cards[0].cardImage.center.Enabled);
        Assert.Equal(0, AthleteConfig.Read(0).Row);
    }

    [Fact]
    public void A_cloth_used_on_one_athlete_dresses_both_and_frees_the_old_cloth_cards()
    {
        // The callback adds an owned copy of the second cloth, which neither athlete wears, so the
        // cloth list has one card to drag.
        using var team = new TeamScreen(root => LoadOfflineAssets.LoadAssetsTexture(TextureType.Cloth)[1].IncreaseAmount());
        var cloth = LoadOfflineAssets.LoadAssetsTexture(TextureType.Cloth)[1];
        // The number follows the wheel's order: 0 Athletes, 1 Bodies, 2 Cloth, 3 Skin, 4 Hair.
        team.Manager.ChangeList(2);
        Assert.Equal(new[] { cloth.NameAsset }, team.Shown.Select(c => c.assetStore.NameAsset));

        // Hidden cards stay in Cards, so the path needs the index of the active one. FindIndex
        // gives -1 if the list shows nothing.
        int card = team.Cards.ToList().FindIndex(c => c.Node.ActiveSelf);
        UiDriver.Drag(team.World, TeamScreen.CardPath(card), "Team/Canvas/Drop1");

        Assert.Same(cloth, team.Manager.AssetClothTexture);
        // The drop hits only athlete 1, yet both stored configurations must change, because the
        // cloth is shared by the team.
        Assert.All(new[] { 0, 1 }, n => Assert.Equal(cloth.NameAsset, AthleteConfig.Read(n).textures.nameTextures[(int)TextureType.Cloth]));
        Assert.All(team.Athletes, a => Assert.Same(cloth.material, a.ActualMeshRenderer.Materials[(int)TextureType.Cloth]));
        // Two cards of the first cloth come back, one for each athlete who wore it.
        var first = LoadOfflineAssets.LoadAssetsTexture(TextureType.Cloth)[0].NameAsset;
        Assert.Equal(new[] { first, first }, team.Shown.Select(c => c.assetStore.NameAsset));
    }

    [Fact]
    public void A_model_card_used_on_an_athlete_gives_back_the_card_of_its_previous_model()
    {
        using var team = new TeamScreen(root => LoadOfflineAssets.LoadAssetsMesh()[3].IncreaseAmount());
        var models = LoadOfflineAssets.LoadAssetsMesh();
        team.Manager.ChangeList(1);
        // Both athletes wear the second model, owned twice: both its cards are out.
        Assert.Equal(new[] { models[3].NameAsset }, team.Shown.Select(c => c.assetStore.NameAsset));
        int card = team.Cards.ToList().FindIndex(c => c.Node.ActiveSelf);

        UiDriver.Drag(team.World, TeamScreen.CardPath(card), "Team/Canvas/Drop0");

        Assert.Equal(models[3].NameAsset, AthleteConfig.Read(0).mesh.meshPath);
        // One model holds a mesh per body type, so athlete 0 must get the Fat version of the new
        // model.
        Assert.Same(models[3].GetMesh(MeshType.Fat), team.Athletes[0].ActualMeshRenderer.Mesh);
        // Unlike a cloth, a model changes one athlete only. The other still wears the second
        // model, so just one of its two cards returns.
        Assert.Equal(new[] { models[1].NameAsset }, team.Shown.Select(c => c.assetStore.NameAsset));
    }

    [Fact]
    public void The_wheel_switches_lists_and_a_number_past_the_lists_hides_the_grid()
    {
        using var team = new TeamScreen();
        team.Manager.ReceiveOption(4);
        Assert.All(team.Shown, c => Assert.Equal(TextureType.Hair, ((AssetTexture)c.assetStore).type));
        team.Manager.ReceiveOption(3);
        // Skins always show two cards each, less the two the athletes wear.
        Assert.Equal(2 * LoadOfflineAssets.LoadAssetsTexture(TextureType.Skin).Length - 2, team.Shown.Count());
        // The five lists are numbered 0 to 4, so 5 is the first number past them. Choosing 0
        // afterwards shows that the hidden grid comes back.
        team.Manager.ReceiveOption(5);
        Assert.Empty(team.Shown);
        team.Manager.ReceiveOption(0);
        Assert.Equal(2, team.Shown.Count());
    }

    [Fact]
    public void An_empty_list_hides_the_grid_and_says_so_and_the_grid_refuses_misuse()
    {
        using var team = new TeamScreen();
        var lines = new List<string>();
        team.World.Logged += (_, line) => lines.Add(line);
        // The athletes are kept apart in athleteList, so lists starts with the bodies: entry 0
        // here is number 1 for ChangeList.
        var bodies = team.Manager.lists[0];
        bodies.assets = Array.Empty<AssetStore>();
        team.Manager.ChangeList(1);
        Assert.Contains("Bodies assets.Length < 1", lines);
        Assert.Empty(team.Shown);

        var grid = team.Manager.cardAssetManager;
        var item = team.Manager.athleteList.Athletes[0];
        // The empty list left the grid without a started list, so adding and closing must both
        // throw until StartList is called.
        Assert.Equal("You need use CardAssetManager.StartList() before add", Assert.Throws<InvalidOperationException>(() => grid.AddCardAsset(0, item)).Message);
        Assert.Equal("You need use CardAssetManager.StartList() before close a list", Assert.Throws<InvalidOperationException>(grid.CloseList).Message);
        grid.StartList();
        Assert.Equal("You had started the list, use CardAssetManager.CloseList() to close and start another one",
            Assert.Throws<InvalidOperationException>(grid.StartList).Message);
    }

    [Fact]
    public void A_team_athlete_without_a_body_per_type_fails_as_it_wakes()
    {
        using var world = new World(1);
        var node = new Node("Athlete");
        // The node is switched off before the component is added, so the athlete wakes only at
        // SetActive(true), when its animators are already assigned.
        node.SetActive(false);
        var athlete = node.AddComponent<TeamAthlete>();
        // One body is too few, since MeshType has at least Fat, Man and Strong.
        athlete.animators = new[] { new Node("Body", node).AddComponent<Platform.Animation.Animator>() };
        node.SetActive(true);
        // The failure reaches the world's error lines instead of being thrown out of SetActive, so
        // the test reads it there.
        Assert.Contains(world.Errors.Lines, e => e.Contains("avatars.Length != Enum.GetNames(MeshType).Length)"));
        Assert.True(athlete.animators[0].Node.ActiveSelf); // the set-up stopped before hiding the bodies
    }
}

/// <summary>
/// Pins the rules of a hold: each step costs one point and adds 0.01, the press steps at once,
/// repeats begin about a second later and follow about 0.05 seconds apart. The hold ends when
/// points run out, the next level is reached or the pointer leaves.
/// </summary>
public class UpgradeButtonTests
{
    private static readonly float Frame = UiDriver.FrameTime;

    /// <summary>
    /// Returns an open TeamScreen that the caller must dispose. The skill is written before
    /// SetData, which passes it on to the info panel.
    /// </summary>
    private static (TeamScreen team, TeamUpgradeButton button, AthleteData data, Vector2 point) Button(int points, float start)
    {
        var team = new TeamScreen();
        team.Profile.statusPoints = points;
        var data = team.Database.athletesDatas[0];
        data.atribute[(int)Skills.Attack] = start;
        team.Athletes[0].athleteInfo.SetData(data);
        var point = UiDriver.ScreenPoint(team.World, "Team/Canvas/Info0/Skill0/Upgrade");
        // One frame with the pointer over the button but up, so the next frame with it down counts
        // as a new press.
        UiDriver.Frame(team.World, point, false);
        return (team, team.Upgrade(0, Skills.Attack), data, point);
    }

    /// <summary>Holds the pointer down on the button for some seconds, noting when each step happened.</summary>
    private static List<float> Hold(TeamScreen team, Vector2 point, float seconds, AthleteData data)
    {
        var steps = new List<float>();
        float last = data.atribute[(int)Skills.Attack];
        float start = team.World.Clock.Now;
        // The time is tested before each frame, so the last frame may end slightly past the
        // requested seconds.
        while (team.World.Clock.Now - start < seconds)
        {
            UiDriver.Frame(team.World, point, true);
            // Times are taken after the frame has run, so a step made by the press itself is noted
            // at one frame, not at zero. Several steps within one frame would count as one entry.
            if (data.atribute[(int)Skills.Attack] != last) steps.Add(team.World.Clock.Now - start);
            last = data.atribute[(int)Skills.Attack];
        }
        return steps;
    }

    [Fact]
    public void With_three_points_a_hold_spends_one_at_the_press_two_after_the_second_and_stops()
    {
        var (team, button, data, point) = Button(3, 0);
        using var _ = team;
        var steps = Hold(team, point, 3, data);

        Assert.Equal(3, steps.Count);
        Assert.Equal(Frame, steps[0], 3); // the press, in the first frame held
        // The first repeat waits a second and may come up to two frames late, because steps happen
        // only on frames.
        Assert.InRange(steps[1] - steps[0], 1f, 1f + 2 * Frame);
        Assert.InRange(steps[2] - steps[1], 0.05f - 0.001f, 0.05f + 2 * Frame);
        Assert.Equal(0, team.Profile.StatusPoints);
        // Three points at 0.01 each give 0.03.
        Assert.Equal(0.03f, data.atribute[(int)Skills.Attack], 4);
        Assert.True(button.IsReleased);
        Assert.Equal("0 pts", team.Manager.playerStatusPoints.Value);
    }

    [Fact]
    public void A_hold_from_three_ends_on_level_four()
    {
        var (team, button, data, point) = Button(500, 3f);
        using var _ = team;
        Assert.Equal(3, button.startValue);
        var text = team.Athletes[0].athleteInfo.textNumber[0];
        var seen = new List<string>();
        float start = team.World.Clock.Now;
        // The 0.1 second minimum keeps the loop from ending before the press has registered.
        while (!button.IsReleased || team.World.Clock.Now - start < 0.1f)
        {
            UiDriver.Frame(team.World, point, true);
            if (seen.Count == 0 || seen[^1] != text.Value) seen.Add(text.Value);
            // Fails the test after 20 simulated seconds, where a hold that is never released would
            // otherwise loop forever.
            Assert.True(team.World.Clock.Now - start < 20, "the hold never ended");
        }
        // Compared without tolerance: after 100 steps of 0.01 the value must be exactly 4, with no
        // rounding left over. Those steps take the points from 500 to 400.
        Assert.Equal(4f, data.atribute[(int)Skills.Attack]);
        Assert.Equal(new[] { "Lvl 3", "Lvl 4" }, seen);
        Assert.Equal(400, team.Profile.StatusPoints);
        Assert.Equal(4, button.startValue);
        Assert.Equal(0, team.Athletes[0].athleteInfo.barData[0].FillAmount);
    }

    [Fact]
    public void A_hold_from_three_ninety_nine_takes_the_press_to_four_and_one_more_step_after_the_second()
    {
        var (team, button, data, point) = Button(500, 3.99f);
        using var _ = team;
        UiDriver.Frame(team.World, point, true);
        Assert.Equal(4f, data.atribute[(int)Skills.Attack]);
        Assert.Equal("Lvl 4", team.Athletes[0].athleteInfo.textNumber[0].Value);
        // The pointer was never lifted, so this continues the same press and counts only what
        // follows it. Reaching 4 by the press does not end the hold, but the first repeat, to
        // 4.01, does.
        var steps = Hold(team, point, 2, data);
        Assert.Single(steps);
        Assert.Equal(4.01f, data.atribute[(int)Skills.Attack], 4);
        Assert.True(button.IsReleased);
        Assert.Equal(4, button.startValue);
        Assert.Equal(498, team.Profile.StatusPoints);
    }

    [Fact]
    public void The_pointer_leaving_the_button_during_a_hold_stops_the_repeats_at_once()
    {
        var (team, button, data, point) = Button(500, 0);
        using var _ = team;
        // One step at the press, then repeats during the last 0.2 seconds at about 0.05 apart,
        // which gives more than two.
        var steps = Hold(team, point, 1.2f, data);
        Assert.True(steps.Count > 2);
        Assert.False(button.IsReleased);
        float reached = data.atribute[(int)Skills.Attack];

        UiDriver.Frame(team.World, point + new Vector2(300, 0), true);
        Assert.True(button.IsReleased);
        // Held for longer than the one-second wait, so a repeat that was still pending would show
        // up here.
        Hold(team, point + new Vector2(300, 0), 1.5f, data);
        Assert.Equal(reached, data.atribute[(int)Skills.Attack]);
        // Releasing does not move the hold's start level.
        Assert.Equal(0, button.startValue);
    }

    [Fact]
    public void Without_points_a_press_does_nothing_and_a_maxed_skill_ends_its_hold()
    {
        var (team, button, data, point) = Button(0, 2f);
        using var _ = team;
        Assert.Empty(Hold(team, point, 0.5f, data));
        Assert.True(button.IsReleased);
        // Lifts the pointer, so that the Hold below starts a new press.
        UiDriver.Frame(team.World, point, false);

        team.Profile.statusPoints = 50;
        data.atribute[(int)Skills.Attack] = 10f;
        team.Athletes[0].athleteInfo.SetData(data);
        Hold(team, point, 2, data);
        // The press spends its point, the first repeat another; then the hold ends instead of burning the rest.
        Assert.Equal(48, team.Profile.StatusPoints);
        Assert.True(button.IsReleased);
    }
}
