/*
 * Checks the sound service: its volume settings, music fades, the ring of effect players, random
 * pitch and cue choice, its life as a single instance, and the sounds of a real match. Most tests
 * build an AudioScene, call its Manager, run the headless loop for some frames and then read
 * volume, pitch and clip from the players behind it. Fades advance with those frames, so a final
 * volume is read after running past the fade's length.
 */
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Stage;
using Areia.Tests.Persistence;

namespace Areia.Tests.Stage;

public class AudioManagerTests
{
    /// <summary>
    /// Both ends of the range, 0 and 1, are valid. NaN has its own row because ordering comparisons
    /// with it are false, so a check that just rejects values below 0 or above 1 would let it in.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(-0.1f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void VolumeSettingsOutsideZeroToOneChangeAndStoreNothing(float volume, bool accepted)
    {
        using var scene = new AudioScene();
        scene.Manager.SetMusicVolume(volume);
        scene.Manager.SetEfxVolume(volume);

        Assert.Equal(accepted, SettingsStore.HasKey(AudioManager.KeyMusicSound));
        Assert.Equal(accepted, SettingsStore.HasKey(AudioManager.KeyEfxSound));
        float expected = accepted ? volume : 1f;
        Assert.Equal(expected, scene.Manager.MusicSound);
        Assert.Equal(expected, scene.Manager.EfxSound);
        Assert.All(scene.Music.audioSources.Concat(scene.Effect.audioSources), s => Assert.Equal(expected, s.Volume));
    }

    [Fact]
    public void VolumeSettingsAreReadBackByTheNextRun()
    {
        // The folder outlives both worlds and carries the settings from the first run to the
        // second; the store is closed in between, so the second Open has to read them from there.
        // Zero is one of the saved values because it must come back as 0 and not be taken for a
        // missing setting, which would give 1.
        using var folder = new StoreFolder();
        using (var world = new Platform.Loop.World())
        {
            SettingsStore.Open(folder.Path);
            var first = AudioManager.Create();
            Assert.Equal(1f, first.MusicSound);
            first.SetMusicVolume(0f);
            first.SetEfxVolume(0.5f);
            SettingsStore.Close();
        }

        using (var world = new Platform.Loop.World())
        {
            SettingsStore.Open(folder.Path);
            var next = AudioManager.Create();
            Assert.Equal(0f, next.MusicSound);
            Assert.Equal(0.5f, next.EfxSound);
            Assert.All(next.sourceEffect.audioSources, s => Assert.Equal(0.5f, s.Volume));
            SettingsStore.Close();
        }
    }

    [Fact]
    public void MusicPlaysAtVolumeTimesSettingWhileAFadeEndsAtTheSettingSquared()
    {
        using var scene = new AudioScene();
        scene.Manager.SetMusicVolume(0.5f);

        scene.Manager.PlayOnlyMusic(Musics.MSC_1_Menu, 1f);
        var first = scene.Music.Current;
        Assert.Equal(0, scene.Music.actual);
        Assert.True(first.IsPlaying && first.Loop);
        Assert.Equal(0.5f, first.Volume);

        scene.Manager.LerpMusic(Musics.MSC_2_Partida1, 1f, 1f);
        var next = scene.Music.Current;
        Assert.NotSame(first, next);
        Assert.False(first.Loop);
        Assert.True(next.IsPlaying && next.Loop);
        // Halfway through the one-second fade the new music is near 0.125, half of its goal, and
        // the old one near 0.25, half of the 0.5 it played at. The goal is 0.25 because the
        // setting of 0.5 is applied twice to the requested volume of 1, while PlayOnlyMusic
        // applies it once. The further 0.6 s carry the fade past its end, where the values are
        // exact.
        scene.RunSeconds(0.5f);
        Assert.InRange(next.Volume, 0.1f, 0.15f);
        Assert.InRange(first.Volume, 0.2f, 0.3f);
        scene.RunSeconds(0.6f);
        Assert.Equal(0.25f, next.Volume);
        Assert.Equal(0f, first.Volume);
        Assert.Same(scene.MusicClip(Musics.MSC_2_Partida1), scene.Music.lastLerpClip);
    }

    [Fact]
    public void FadingToTheMusicTheLastFadeLeftPlayingChangesNothing()
    {
        using var scene = new AudioScene();
        scene.Manager.LerpMusic(Musics.MSC_1_Menu, 1f, 0.5f);
        scene.RunSeconds(1.1f);
        var playing = scene.Music.Current;
        int actual = scene.Music.actual;
        float position = playing.Time;

        // The last fade ended on this clip, so the call must keep the same player, its position
        // and its volume of 0.5 (requested 0.5, setting 1). The different clip asked for at the
        // end does move to another player, which shows that fades are still taken.
        scene.Manager.LerpMusic(Musics.MSC_1_Menu, 1f, 0.5f);
        scene.RunSeconds(1.1f);

        Assert.Equal(actual, scene.Music.actual);
        Assert.True(playing.IsPlaying);
        Assert.True(playing.Time > position, "the music was not restarted");
        Assert.Equal(0.5f, playing.Volume);

        scene.Manager.LerpMusic(Musics.MSC_3_Partida2, 1f, 0.8f);
        Assert.NotEqual(actual, scene.Music.actual);
    }

    [Fact]
    public void SettingAGroupsVolumeOverwritesEveryPlayerEvenOneFadingAndMutingHoldsPastTheFade()
    {
        using var scene = new AudioScene();
        scene.Manager.PlayOnlyMusic(Musics.MSC_1_Menu, 1f);
        scene.Manager.LerpMusic(Musics.MSC_2_Partida1, 1f, 1f);
        scene.RunSeconds(0.3f);

        // At 0.3 s into the fade one player is falling and one rising, and the setting is written
        // over both. After muting, the extra second runs beyond the fade's end, so a fade that
        // still wrote its old goal would be noticed.
        scene.Manager.SetMusicVolume(0.3f);
        Assert.All(scene.Music.audioSources, s => Assert.Equal(0.3f, s.Volume));

        scene.Manager.SetMusicVolume(0f);
        scene.RunSeconds(1f);
        Assert.All(scene.Music.audioSources, s => Assert.Equal(0f, s.Volume));
    }

    [Fact]
    public void AFadeThatSpansASceneLoadStillEndsOnTime()
    {
        using var scene = new AudioScene();
        scene.World.Scenes.Register("AudioOther", () => new Node("Other"));
        // These 3 s put the clock well ahead of the next scene. A fade timed by a clock that
        // restarts with a scene would still be running 0.7 s after the load; one that keeps its
        // time has had 0.4 + 0.7 = 1.1 s and is over.
        scene.RunSeconds(3f);
        scene.Manager.LerpMusic(Musics.MSC_1_Menu, 1f, 1f);
        scene.RunSeconds(0.4f);
        scene.World.Scenes.Load("AudioOther");
        scene.RunSeconds(0.7f);

        Assert.Equal(1f, scene.Music.Current.Volume);
        Assert.NotNull(scene.World.FindPath("Other"));
    }

    [Fact]
    public void OverlappingEffectsGoRoundTheRingAndTheNextOneCutsTheOldest()
    {
        using var scene = new AudioScene();
        scene.Manager.SetEfxVolume(0.5f);
        var cues = Enum.GetValues<Effects>();
        // The first effect goes to player 1 and the ring wraps, so this loop fills all players
        // once. Each plays at 0.8 times the setting of 0.5, which is 0.4.
        for (int i = 0; i < AudioManager.EffectPlayers; i++) scene.Manager.PlayEffectSimultaneously(cues[i], 0.8f);

        Assert.All(scene.Effect.audioSources, s => Assert.True(s.IsPlaying));
        Assert.All(scene.Effect.audioSources, s => Assert.Equal(0.4f, s.Volume));
        Assert.All(scene.Effect.audioSources, s => Assert.False(s.Loop));
        // The ring starts after player 0, so the eighth effect landed there and the ninth cuts the first.
        Assert.Equal(cues[AudioManager.EffectPlayers - 1].ToString(), scene.Effect.audioSources[0].Clip.name);
        scene.Manager.PlayEffectSimultaneously(Effects.SFX_13_Aplauso3, 1f);
        Assert.Equal(nameof(Effects.SFX_13_Aplauso3), scene.Effect.audioSources[1].Clip.name);
        Assert.Equal(0.5f, scene.Effect.audioSources[1].Volume);
    }

    [Fact]
    public void TheBallTouchStartsAtPitchOneThenStaysWithinHalfAndOneAndAHalf()
    {
        using var scene = new AudioScene();
        // The two scripted draws make the opening pitches repeatable; later touches vary, so they
        // are checked for bounds and spread. The spread check skips the first three because 1.5
        // and 0.5 would satisfy it by themselves.
        scene.Effect.Random.Script(0, 1);
        var pitches = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            scene.Manager.PlayEffectWithRandomPitch(Effects.SFX_10_ToqueBola, 1f);
            pitches.Add(scene.Effect.Current.Pitch);
        }

        Assert.Equal(new[] { 1f, 1.5f, 0.5f }, pitches.Take(3));
        Assert.All(pitches, p => Assert.InRange(p, 0.5f, 1.5f));
        Assert.True(pitches.Skip(3).Min() < 0.65f && pitches.Skip(3).Max() > 1.35f, "the pitch spreads over the whole range");

        // A plain effect has to play at pitch 1 again and not keep the pitch of the last touch.
        scene.Manager.PlayEffectSimultaneously(Effects.SFX_3_Clique, 1f);
        Assert.Equal(1f, scene.Effect.Current.Pitch);
    }

    [Fact]
    public void TheApplausePickerNeverRepeatsAndNeverStartsWithTheFirstCue()
    {
        using var world = new Platform.Loop.World(seed: 12);
        var picks = Enumerable.Range(0, 8).Select(_ =>
        {
            // A picker remembers its last cue, so a new one per round gives eight first draws to
            // check. Zipping the draws with themselves shifted by one compares neighbours, 49
            // pairs for 50 draws.
            var picker = new EffectRandom(Effects.SFX_11_Aplauso1, Effects.SFX_12_Aplauso2, Effects.SFX_13_Aplauso3);
            var drawn = Enumerable.Range(0, 50).Select(_ => picker.GetRandom()).ToArray();
            Assert.All(drawn.Zip(drawn.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
            return drawn;
        }).ToArray();

        Assert.DoesNotContain(picks, p => p[0] == Effects.SFX_11_Aplauso1);
        Assert.Equal(3, picks.SelectMany(p => p).Distinct().Count());

        // GetNext goes round in order and also opens with the second cue. With a single cue there
        // is nothing else to choose, so GetRandom returns it although it is the first.
        var next = new EffectRandom(Effects.SFX_11_Aplauso1, Effects.SFX_12_Aplauso2);
        Assert.Equal(new[] { Effects.SFX_12_Aplauso2, Effects.SFX_11_Aplauso1, Effects.SFX_12_Aplauso2 },
            new[] { next.GetNext(), next.GetNext(), next.GetNext() });
        Assert.Equal(Effects.SFX_11_Aplauso1, new EffectRandom(Effects.SFX_11_Aplauso1).GetRandom());
    }

    [Fact]
    public void OneServiceSurvivesSceneLoadsAndASecondCopyRemovesItself()
    {
        using var scene = new AudioScene();
        scene.World.Scenes.Register("AudioOther", () => new Node("Other"));
        var second = AudioManager.Create();
        Assert.Same(scene.Manager, AudioManager.Instance);
        Assert.Same(scene.Manager, AudioManager.Ensure());
        scene.Runner.RunFrames(1);
        Assert.True(second.IsDestroyed);

        scene.World.Scenes.Load("AudioOther");
        scene.Runner.RunFrames(2);
        Assert.Equal("AudioOther", scene.World.Scenes.ActiveName);
        Assert.Same(scene.Manager, AudioManager.Instance);
        Assert.False(scene.Manager.IsDestroyed);
        Assert.Single(scene.World.FindObjectsOfType<AudioManager>());

        // Destroying the service clears the static references, so a later button press cannot
        // reach a dead service.
        scene.World.DestroyImmediate(scene.Manager.Node);
        Assert.Null(AudioManager.Instance);
        Assert.Null(Button.ClickSound);
    }

    [Fact]
    public void ButtonsClickThroughTheServiceOncePerFrame()
    {
        using var scene = new AudioScene();
        var button = new Node("Button").AddComponent<Button>();
        button.OnClick.AddListener(() => AudioManager.Instance.PlayClick());
        int before = scene.Effect.actual;

        // The press asks for the click twice in one frame, through Button.ClickSound and through
        // the listener, yet the ring moves on by one player.
        button.Press();
        Assert.Equal((before + 1) % AudioManager.EffectPlayers, scene.Effect.actual);
        Assert.Equal(nameof(Effects.SFX_3_Clique), scene.Effect.Current.Clip.name);

        // A new frame lets the click sound again, and the denied sound played in it does not use
        // up that frame's click.
        scene.Runner.RunFrames(1);
        scene.Manager.PlayDenied();
        Assert.Equal(nameof(Effects.SFX_2_CartaCancela), scene.Effect.Current.Clip.name);
        scene.Manager.PlayClick();
        Assert.Equal(nameof(Effects.SFX_3_Clique), scene.Effect.Current.Clip.name);
    }

    [Fact]
    public void AMatchOpenedOnItsOwnFadesInOneOfTheTwoMatchThemes()
    {
        using var game = new Match.GameFixture();
        game.Runner.RunFrames(80);

        var music = AudioManager.Instance.sourceMusic.Current;
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Contains(music.Clip.name, new[] { nameof(Musics.MSC_2_Partida1), nameof(Musics.MSC_3_Partida2) });
        Assert.Equal(0.8f, music.Volume);
    }

    [Fact]
    public void AWholeMatchSoundsItsCuesThroughTheOutput()
    {
        var output = new Audio.RecordingOutput();
        // The match plays in a world of its own: its output is set there, before each frame.
        Areia.Match.Simulation.MatchSimulator.Play(2, 0, _ => Platform.Audio.AudioSystem.Output = output);

        var touches = output.Started.Where(v => v.Clip.name == nameof(Effects.SFX_10_ToqueBola)).ToArray();
        Assert.True(touches.Length > 10, $"{touches.Length} ball touches heard");
        Assert.True(touches.Select(v => v.Pitch).Distinct().Count() > 5, "the touches vary in pitch");
        Assert.Contains(output.Started, v => v.Clip.name is nameof(Musics.MSC_2_Partida1) or nameof(Musics.MSC_3_Partida2));
        Assert.Contains(output.Started, v => v.Clip.name == nameof(Effects.SFX_1_CartaSeleciona));
    }
}
