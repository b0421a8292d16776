/*
 * Writes three looping pieces of music, each into a Score of its own. Each method lists one chord
 * per bar, renders its percussion hits once, places the bass, drums and chords bar by bar, and
 * then lays a melody over the whole loop. Positions are in beats, four to a bar, and the score
 * turns them into seconds. Render comes last, since it treats and levels everything mixed so far.
 */
using Areia.Platform.Audio;
using Areia.Platform.Audio.Synthesis;

namespace Areia.Content.Sounds;

/// <summary>
/// The three themes, each sixteen bars that loop: a bossa nova for the menu, a samba and a beach
/// reggae for the matches. They peak well under the effects so cues always read over them.
/// </summary>
internal static class MusicThemes
{
    /// <summary>About -6 dBFS.</summary>
    public const float Peak = 0.5f;

    public static AudioClip Menu()
    {
        string[] chords = { "Cmaj7", "Cmaj7", "Dm7", "G7", "Em7", "A7", "Dm7", "G7", "Fmaj7", "Dm7", "Em7", "A7", "Dm7", "G7", "Cmaj7", "G7" };
        // The 64 beats are the sixteen chords at four beats each. A chord added or removed needs
        // the same change here and in the melody, or the parts no longer fill the loop together.
        var score = new Score(124, 64);
        var shakers = new[] { Band.Shaker(1), Band.Shaker(2), Band.Shaker(3) };
        var rim = Band.Rim();
        var kick = Band.Kick();
        // The bossa clave over two bars, in eighths: where the guitar's fingers and the rim fall.
        int[] clave = { 0, 3, 6, 10, 13 };
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float at = bar * 4;
            string chord = chords[bar];
            score.Note(Band.Bass, Score.Root(chord), at, 1.4f, 0.9f, bar);
            // The last argument is the take, varied within the bar so that repeats of a note don't
            // sound identical; the score wraps it to the takes the voice has.
            score.Note(Band.Bass, Score.Root(chord), at + 1.5f, 0.45f, 0.7f, bar + 1);
            score.Note(Band.Bass, Score.Fifth(chord), at + 2, 1.4f, 0.85f, bar + 2);
            score.Note(Band.Bass, Score.Fifth(chord), at + 3.5f, 0.45f, 0.7f, bar);
            score.Add(kick, at, 0.35f);
            score.Add(kick, at + 2, 0.3f);
            // Bar plus eighth, modulo 3, turns through the three shakers, and since 8 is not a
            // multiple of 3 each bar starts on a different one from the last. The off-beats are
            // louder.
            for (int e = 0; e < 8; e++) score.Add(shakers[(bar + e) % 3], at + e * 0.5f, e % 2 == 1 ? 0.22f : 0.13f);
        }
        // The clave spans two bars, so this loop takes the chords in pairs, eight times.
        for (int cycle = 0; cycle < chords.Length / 2; cycle++)
        {
            foreach (int eighth in clave)
            {
                float at = cycle * 8 + eighth * 0.5f;
                // Dividing the eighth by 8 picks the bar of the pair: in cycle 1, eighth 10 falls
                // on beat 13 and takes chords[3], the G7.
                string chord = chords[cycle * 2 + eighth / 8];
                score.Strum(Band.NylonGuitar, Score.Voicing(chord), at, 0.9f, 0.75f, take: eighth);
                score.Add(rim, at, 0.2f);
            }
        }
        // Each string is one bar, and its lengths must add up to 4, rests included. A wrong length
        // shifts every later note against the chords, because the line only counts forward.
        score.Line(Band.Flute, string.Join(' ',
            "E5:1.5 D5:0.5 E5:1 G5:1", "B4:3 r:1", "A4:1.5 C5:0.5 F5:1 E5:1", "D5:3 r:1",
            "G5:1.5 F#5:0.5 E5:1 D5:1", "C#5:2 E5:1 G5:1", "F5:1.5 E5:0.5 D5:1 C5:1", "B4:2 D5:1 F5:1",
            "E5:1.5 F5:0.5 A5:1 G5:1", "F5:1 E5:1 D5:1 C5:1", "B4:1.5 D5:0.5 G5:2", "E5:1 C#5:1 A4:2",
            "D5:1.5 F5:0.5 A5:1 C6:1", "B5:1.5 A5:0.5 G5:1 F5:1", "E5:3 D5:0.5 C5:0.5", "D5:2 r:2"), 0f, 0.3f);
        return score.Render("MSC_1_Menu", Peak, new Reverb { Size = 0.55f, Damping = 0.45f, Wet = 0.22f });
    }

    public static AudioClip MatchSamba()
    {
        string[] chords = { "G6", "G6", "Em7", "Em7", "Am7", "D7", "G6", "D7", "C6", "C6", "Bm7", "E7", "Am7", "D7", "G6", "D7" };
        var score = new Score(104, 64);
        var shakers = new[] { Band.Shaker(4), Band.Shaker(5), Band.Shaker(6) };
        var tamborim = Band.Tamborim();
        var open = Band.Surdo(true);
        var muted = Band.Surdo(false);
        float[] shakerAccents = { 0.16f, 0.08f, 0.11f, 0.22f };
        int[] tamborimSteps = { 0, 3, 6, 8, 11, 14 };
        int[] cavacoSteps = { 0, 3, 6, 8, 10, 13 };
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float at = bar * 4;
            string chord = chords[bar];
            // The bass and surdo pattern lasts two beats, so it is played twice a bar, with the
            // muted stroke on the first beat and the open one on the second.
            for (int half = 0; half < 2; half++)
            {
                float h = at + half * 2;
                score.Note(Band.Bass, Score.Root(chord), h, 0.7f, 0.9f, bar + half);
                score.Note(Band.Bass, Score.Root(chord), h + 0.75f, 0.2f, 0.55f, bar);
                score.Note(Band.Bass, Score.Fifth(chord), h + 1, 0.9f, 0.85f, bar + 1);
                score.Add(muted, h, 0.18f);
                score.Add(open, h + 1, 0.3f);
            }
            // Sixteen steps of a quarter beat. The accents repeat every four, loudest on the last,
            // which leans into the next beat.
            for (int s = 0; s < 16; s++) score.Add(shakers[(bar + s) % 3], at + s * 0.25f, shakerAccents[s % 4]);
            foreach (int s in tamborimSteps) score.Add(tamborim, at + s * 0.25f, s == 0 ? 0.15f : 0.22f);
            // Tones below 62 go up an octave, so 59 becomes 71; this lifts the cavaquinho above
            // the default voicing, which starts at 55.
            var voicing = Score.Voicing(chord, 62);
            // Steps 0 and 8, the first and third beats, are struck harder. The strings follow each
            // other by 0.006 s, half the usual spread, to suit the short chords.
            foreach (int s in cavacoSteps) score.Strum(Band.Cavaquinho, voicing, at + s * 0.25f, 0.2f, s % 8 == 0 ? 0.75f : 0.6f, 0.006f, s);
        }
        score.Line(Band.SteelPan, string.Join(' ',
            "r:0.5 D5:0.5 G5:0.5 A5:0.5 B5:1 A5:0.5 G5:0.5", "E5:0.75 D5:1.25 r:2",
            "r:0.5 B4:0.5 E5:0.5 F#5:0.5 G5:1 F#5:0.5 E5:0.5", "D5:2 r:2",
            "r:0.5 C5:0.5 E5:0.5 G5:0.5 A5:1 G5:0.5 E5:0.5", "F#5:0.75 A5:0.75 D6:0.5 C6:1 A5:1",
            "B5:0.5 A5:0.5 G5:0.5 E5:0.5 D5:1 B4:1", "C5:0.75 D5:0.75 F#5:0.5 A5:2",
            "r:0.5 G5:0.5 A5:0.5 G5:0.5 E5:1 C5:1", "D5:0.75 E5:0.75 G5:0.5 A5:2",
            "r:0.5 F#5:0.5 A5:0.5 B5:0.5 D6:1 B5:1", "G#5:0.75 B5:0.75 D6:0.5 B5:2",
            "C6:0.5 B5:0.5 A5:0.5 G5:0.5 E5:1 C5:1", "D5:0.75 F#5:0.75 A5:0.5 C6:1 A5:1",
            "B5:1.5 A5:0.5 G5:1 E5:1", "F#5:0.5 E5:0.5 D5:1 r:2"), 0f, 0.42f);
        return score.Render("MSC_2_Partida1", Peak, new Reverb { Size = 0.4f, Damping = 0.5f, Wet = 0.16f });
    }

    public static AudioClip MatchReggae()
    {
        string[] chords = { "C", "G", "Am", "F", "C", "G", "F", "G", "Am", "F", "C", "G", "F", "G", "C", "G" };
        var score = new Score(100, 64);
        var kick = Band.Kick();
        var rim = Band.Rim();
        var hats = new[] { Band.HiHat(8), Band.HiHat(9) };
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float at = bar * 4;
            string chord = chords[bar];
            int root = Score.Root(chord);
            // One drop: the kick and the rim together on the third beat, nothing on the first.
            score.Add(kick, at + 2, 0.55f);
            score.Add(rim, at + 2, 0.35f);
            // The off-beat hats come 0.06 of a beat late, 0.036 s at this tempo, which gives the
            // pattern its swing; they are also the louder ones.
            for (int e = 0; e < 8; e++) score.Add(hats[e % 2], at + e * 0.5f + (e % 2 == 1 ? 0.06f : 0f), e % 2 == 1 ? 0.6f : 0.36f);
            // The last bar of every four gets an extra hat a quarter beat before the next bar, as
            // a small pickup.
            if (bar % 4 == 3) score.Add(hats[0], at + 3.75f, 0.45f);
            score.Note(Band.Bass, root, at, 1.25f, 1.2f, bar);
            // The bass moves between the root, the octave at 12 semitones and the fifth at 7. Its
            // strongest note is on the first beat, which the kick leaves empty.
            score.Note(Band.Bass, root + 12, at + 1.5f, 0.45f, 0.75f, bar + 1);
            score.Note(Band.Bass, root + 7, at + 2, 0.9f, 1f, bar + 2);
            score.Note(Band.Bass, root + 12, at + 3, 0.45f, 0.55f, bar);
            score.Note(Band.Bass, root + 7, at + 3.5f, 0.45f, 0.7f, bar + 1);
            // Taken straight from the chord, so the guitar keeps the root that Voicing would leave
            // out.
            var voicing = Notes.Chord(chord, 4);
            // The stabs fall on the second and fourth beats, counted here as 1 and 3 from the
            // start of the bar.
            score.Strum(Band.SkankGuitar, voicing, at + 1, 0.22f, 0.9f, 0.004f, bar);
            score.Strum(Band.SkankGuitar, voicing, at + 3, 0.22f, 0.9f, 0.004f, bar + 1);
        }
        // The last bar is a rest of four beats, which leaves room before the loop comes round to
        // the opening phrase.
        score.Line(Band.Melodica, string.Join(' ',
            "E5:1 G5:1 A5:0.5 G5:1.5", "D5:2 r:1 B4:0.5 C5:0.5", "E5:1 C5:1 A4:1 C5:1", "A4:3 r:1",
            "G5:1 E5:0.5 G5:0.5 C6:1 B5:1", "B5:0.5 A5:0.5 G5:2 r:1", "A5:1 F5:1 C5:1 F5:1", "D5:2 r:2",
            "C5:0.5 E5:0.5 A5:2 G5:1", "F5:1 E5:1 C5:2", "E5:1 G5:1 E5:1 C5:1", "D5:1 B4:1 G4:2",
            "A4:1 C5:1 F5:1 A5:1", "G5:1 F5:0.5 E5:0.5 D5:2", "C5:3 r:1", "r:4"), 0f, 0.45f);
        return score.Render("MSC_3_Partida2", Peak, new Reverb { Size = 0.5f, Damping = 0.4f, Wet = 0.2f });
    }
}
