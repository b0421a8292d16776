/*
 * Builds the animator controllers of the spectators and the coach from poses written in code. For
 * spectators, each pose is a changed copy of the seated one; Swing and Loop spread poses over
 * time, Clip turns them into bone keys, and Spectator wires the clips to integer parameters. The
 * name arrays and the clip arrays are matched by index, and a parameter value is that index plus
 * one, so all three must change together. The coach's clips are keyed directly on the builder and
 * switch on a bool and a trigger.
 */
using System.Numerics;
using Areia.Platform.Animation;
using Areia.Stage;
using static Areia.Content.Art.CrowdArt;

namespace Areia.Content;

/// <summary>
/// The spectators' controller: seated, five fidgets on "random" 1 to 5 (scratch, wave, look around,
/// lean, clap) that play once and sit back, and five cheers held while "goal" is 1 to 5 (arms up,
/// jump, fast clapping, waving a shirt, fist pump). Also the coach's controller, talking on "isTalking".
/// </summary>
public static class CrowdAnimationContent
{
    /// <summary>
    /// The index plus one is the "random" value that starts a fidget, so "Wave" at index 1 answers
    /// to 2. The order must match the clip array in Spectator.
    /// </summary>
    public static readonly string[] Fidgets = { "Scratch", "Wave", "LookAround", "Lean", "Clap" };
    /// <summary>
    /// Numbered like the fidgets but on "goal", where 0 is kept for sitting down again.
    /// </summary>
    public static readonly string[] Cheers = { "ArmsUp", "Jump", "ClapFast", "WaveShirt", "FistPump" };
    public const string SitState = "Sit";

    /// <summary>A pose of the seated figure: rotations in degrees per bone and how far the hips rise.</summary>
    private sealed class Pose
    {
        /// <summary>
        /// The defaults are the seated pose, with the head at zero. These fields share their names
        /// with the bones imported from CrowdArt, so in Clip a plain Torso is the bone and p.Torso
        /// its rotation.
        /// </summary>
        public Vector3 Torso = new(4, 0, 0), Head, ArmL = new(-28, 0, -6), ArmR = new(-28, 0, 6);
        public float Rise;

        /// <summary>
        /// Returns a changed copy and leaves the receiver alone, which is what lets every pose
        /// start from the one shared seated instance.
        /// </summary>
        public Pose With(Action<Pose> change)
        {
            // A shallow clone is enough because the fields are all value types; a reference field
            // added here would be shared between poses.
            var copy = (Pose)MemberwiseClone();
            change(copy);
            return copy;
        }
    }

    /// <summary>
    /// Shared by all the clips, so never assign to its fields; go through With instead.
    /// </summary>
    private static readonly Pose Seated = new();
    /// <summary>
    /// Arms raised almost straight up, mirrored by the sign of the z angle.
    /// </summary>
    private static readonly Vector3 UpL = new(0, 0, -168), UpR = new(0, 0, 168);

    /// <summary>
    /// Writes the whole pose at each key, so a bone that a pose doesn't mention is still keyed at
    /// its seated value. Only the height of the hips varies; their other two axes stay at zero.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop, params (float Time, Pose Pose)[] keys)
    {
        var b = new ClipBuilder(name, length, loop);
        foreach (var (time, p) in keys)
        {
            b.Move(Hips, time, new Vector3(0, p.Rise, 0));
            b.Rotate(Torso, time, p.Torso).Rotate(Head, time, p.Head).Rotate(ArmL, time, p.ArmL).Rotate(ArmR, time, p.ArmR);
        }
        return b.Build();
    }

    /// <summary>Keys that swing between two poses, starting and ending seated.</summary>
    private static (float, Pose)[] Swing(float length, int beats, Pose a, Pose b, float settle = 0.3f)
    {
        // The length must be the one given to Clip, and longer than twice the settle time, or the
        // swing keys would run out of order.
        var keys = new List<(float, Pose)> { (0f, Seated) };
        float start = settle, end = length - settle;
        // Adds beats + 1 keys, both ends included, with pose a on even steps and b on odd ones.
        // For length 2.2 and 5 beats they run from 0.3 to 1.9 in steps of 0.32, starting on a and
        // ending on b. Beats must be at least 1, as zero would make the first time 0 / 0.
        for (int i = 0; i <= beats; i++) keys.Add((start + (end - start) * i / beats, i % 2 == 0 ? a : b));
        keys.Add((length, Seated));
        return keys.ToArray();
    }

    /// <summary>Looping keys that alternate between two poses.</summary>
    private static (float, Pose)[] Loop(float length, Pose a, Pose b) => new[] { (0f, a), (length / 2, b) };

    /// <summary>
    /// Only declares and reads the three parameters; setting them, and setting them back, is up to
    /// the code that drives the controller.
    /// </summary>
    public static AnimatorController Spectator()
    {
        var c = new AnimatorController("SpectatorController")
            .AddInt(CrowdPerson.SitParameter).AddInt(CrowdPerson.RandomParameter).AddInt(CrowdPerson.GoalParameter);
        var layer = c.AddLayer("Base");
        layer.AddState(SitState, Clip(SitState, 1f, true, (0f, Seated)));

        // Listed in the order of Fidgets. These clips don't loop, and each starts and ends seated,
        // so blending to and from the sitting state causes no jump.
        var fidgets = new[]
        {
            Clip(Fidgets[0], 2.2f, false, Swing(2.2f, 5,
                Seated.With(p => { p.ArmR = new Vector3(-150, 0, -30); p.Head = new Vector3(8, 0, -8); }),
                Seated.With(p => { p.ArmR = new Vector3(-160, 0, -22); p.Head = new Vector3(8, 0, -8); }))),
            Clip(Fidgets[1], 2.4f, false, Swing(2.4f, 5,
                Seated.With(p => { p.ArmR = new Vector3(-10, 0, 140); p.Head = new Vector3(0, 10, 0); }),
                Seated.With(p => { p.ArmR = new Vector3(-10, 0, 165); p.Head = new Vector3(0, 10, 0); }))),
            Clip(Fidgets[2], 3f, false, (0f, Seated), (0.6f, Seated.With(p => { p.Head = new Vector3(0, 55, 0); p.Torso = new Vector3(4, 12, 0); })),
                (1.4f, Seated.With(p => p.Head = new Vector3(0, 50, 0))),
                (2.1f, Seated.With(p => { p.Head = new Vector3(-5, -50, 0); p.Torso = new Vector3(4, -10, 0); })), (3f, Seated)),
            Clip(Fidgets[3], 3f, false, (0f, Seated),
                (0.8f, Seated.With(p => { p.Torso = new Vector3(26, 0, 0); p.Head = new Vector3(-20, 0, 0); p.ArmL = new Vector3(-55, 0, 8); p.ArmR = new Vector3(-55, 0, -8); })),
                (2.2f, Seated.With(p => { p.Torso = new Vector3(24, 0, 0); p.Head = new Vector3(-18, 0, 0); p.ArmL = new Vector3(-55, 0, 8); p.ArmR = new Vector3(-55, 0, -8); })),
                (3f, Seated)),
            Clip(Fidgets[4], 2f, false, Swing(2f, 7,
                Seated.With(p => { p.ArmL = new Vector3(-70, 0, -14); p.ArmR = new Vector3(-70, 0, 14); }),
                Seated.With(p => { p.ArmL = new Vector3(-72, 0, 12); p.ArmR = new Vector3(-72, 0, -12); }))),
        };
        // Listed in the order of Cheers, and looping because a cheer is held for as long as "goal"
        // says. The two-pose ones have keys at zero and half the length, so ArmsUp has them at 0
        // and 0.4 of its 0.8 seconds, and no key repeats the first pose at the end.
        var cheers = new[]
        {
            Clip(Cheers[0], 0.8f, true, Loop(0.8f,
                Seated.With(p => { p.ArmL = UpL + new Vector3(0, 0, 18); p.ArmR = UpR - new Vector3(0, 0, 18); p.Torso = new Vector3(-6, 0, 0); p.Rise = 0.04f; }),
                Seated.With(p => { p.ArmL = UpL; p.ArmR = UpR; p.Torso = new Vector3(-8, 0, 0); p.Rise = 0.02f; }))),
            Clip(Cheers[1], 0.6f, true, Loop(0.6f,
                Seated.With(p => { p.ArmL = new Vector3(-20, 0, -60); p.ArmR = new Vector3(-20, 0, 60); }),
                Seated.With(p => { p.ArmL = UpL; p.ArmR = UpR; p.Rise = 0.32f; p.Torso = new Vector3(-5, 0, 0); }))),
            Clip(Cheers[2], 0.3f, true, Loop(0.3f,
                Seated.With(p => { p.ArmL = new Vector3(-150, 0, -22); p.ArmR = new Vector3(-150, 0, 22); p.Head = new Vector3(-12, 0, 0); }),
                Seated.With(p => { p.ArmL = new Vector3(-152, 0, 6); p.ArmR = new Vector3(-152, 0, -6); p.Head = new Vector3(-12, 0, 0); }))),
            Clip(Cheers[3], 0.9f, true, (0f, Seated.With(p => { p.ArmR = new Vector3(-20, 0, 170); p.ArmL = new Vector3(-60, 0, -30); })),
                (0.3f, Seated.With(p => { p.ArmR = new Vector3(-60, 40, 150); p.ArmL = new Vector3(-60, 0, -30); p.Rise = 0.05f; })),
                (0.6f, Seated.With(p => { p.ArmR = new Vector3(30, -40, 150); p.ArmL = new Vector3(-60, 0, -30); }))),
            Clip(Cheers[4], 0.5f, true, Loop(0.5f,
                Seated.With(p => { p.ArmR = new Vector3(-170, 0, 10); p.Torso = new Vector3(-4, 0, 0); p.Rise = 0.05f; }),
                Seated.With(p => { p.ArmR = new Vector3(-90, 0, 10); p.Torso = new Vector3(8, 0, 0); }))),
        };
        for (int i = 0; i < fidgets.Length; i++)
        {
            layer.AddState(Fidgets[i], fidgets[i]);
            // Starts only from the sitting state, so one fidget never cuts into another, and asks
            // for the sit parameter to be 0 as well as for the matching number.
            layer.AddTransition(SitState, Fidgets[i], 0.25f).IfEquals(CrowdPerson.RandomParameter, i + 1).IfEquals(CrowdPerson.SitParameter, 0);
            // Has no condition: it leaves after one full play of the clip. If "random" still holds
            // the same number once the figure sits, the condition above is met again.
            layer.AddTransition(Fidgets[i], SitState, 0.3f, 1f);
        }
        for (int i = 0; i < cheers.Length; i++)
        {
            layer.AddState(Cheers[i], cheers[i]);
            // Leaves from any state, so a goal breaks off a fidget, and a change of "goal" from 1
            // to 3 goes to the fast clapping without sitting down between.
            layer.AddAnyStateTransition(Cheers[i], 0.2f).IfEquals(CrowdPerson.GoalParameter, i + 1);
            // Only 0 leads back to the seat. A value outside 0 to 5 matches no transition and
            // leaves the current cheer running.
            layer.AddTransition(Cheers[i], SitState, 0.35f).IfEquals(CrowdPerson.GoalParameter, 0);
        }
        layer.SetDefaultState(SitState);
        return c;
    }

    public const string CoachIdleState = "Idle";
    public const string CoachTalkState = "Talk";
    /// <summary>
    /// Plays the same clip as the talking state but is entered by the trigger and can end by
    /// itself, so it needs a state of its own.
    /// </summary>
    public const string CoachSpeakState = "Speak";

    /// <summary>The coach stands with the clipboard and, while "isTalking", gestures and nods.</summary>
    public static AnimatorController Coach()
    {
        var c = new AnimatorController("CoachController").AddBool(CoachStateController.TalkingParameter).AddTrigger(Shell.MessageManager.TalkTrigger);
        var layer = c.AddLayer("Base");
        // The arms have a single key and hold still, while torso and head sway to a second pose at
        // 1.5, halfway through the loop.
        var idle = new ClipBuilder(CoachIdleState, 3f, true)
            .Rotate(Art.CoachArt.ArmL, 0f, new Vector3(-45, 0, -8)).Rotate(Art.CoachArt.ArmR, 0f, new Vector3(-5, 0, 8))
            .Rotate(Art.CoachArt.Torso, 0f, new Vector3(0, 0, 0)).Rotate(Art.CoachArt.Torso, 1.5f, new Vector3(2, 4, 0))
            .Rotate(Art.CoachArt.Head, 0f, new Vector3(0, -8, 0)).Rotate(Art.CoachArt.Head, 1.5f, new Vector3(4, 10, 0))
            .Build();
        // The left arm keeps its idle angles, so it doesn't move when the states blend. The right
        // arm and head have keys every 0.3 seconds up to 0.9, leaving the last 0.3 of the 1.2 for
        // the way back to the start.
        var talk = new ClipBuilder(CoachTalkState, 1.2f, true)
            .Rotate(Art.CoachArt.ArmL, 0f, new Vector3(-45, 0, -8))
            .Rotate(Art.CoachArt.ArmR, 0f, new Vector3(-60, 20, 20)).Rotate(Art.CoachArt.ArmR, 0.3f, new Vector3(-95, 0, 35))
            .Rotate(Art.CoachArt.ArmR, 0.6f, new Vector3(-70, -20, 15)).Rotate(Art.CoachArt.ArmR, 0.9f, new Vector3(-100, 10, 40))
            .Rotate(Art.CoachArt.Head, 0f, new Vector3(-6, 0, 0)).Rotate(Art.CoachArt.Head, 0.3f, new Vector3(8, 6, 0))
            .Rotate(Art.CoachArt.Head, 0.6f, new Vector3(-6, 0, 0)).Rotate(Art.CoachArt.Head, 0.9f, new Vector3(8, -6, 0))
            .Rotate(Art.CoachArt.Torso, 0f, new Vector3(6, 0, 0)).Rotate(Art.CoachArt.Torso, 0.6f, new Vector3(10, 0, 0))
            .Build();
        layer.AddState(CoachIdleState, idle);
        layer.AddState(CoachTalkState, talk);
        layer.SetDefaultState(CoachIdleState);
        layer.AddTransition(CoachIdleState, CoachTalkState, 0.2f).IfTrue(CoachStateController.TalkingParameter);
        layer.AddTransition(CoachTalkState, CoachIdleState, 0.3f).IfFalse(CoachStateController.TalkingParameter);
        // The message box's "Talk" plays two gestures of the talking loop, about as long as a sentence types.
        layer.AddState(CoachSpeakState, talk);
        // Taken from any state, so the trigger works whether the coach is idle or already talking.
        layer.AddAnyStateTransition(CoachSpeakState, 0.2f, true).OnTrigger(Shell.MessageManager.TalkTrigger);
        // If the bool is on, the speech passes into the talking state, which runs the same clip
        // until the bool goes off.
        layer.AddTransition(CoachSpeakState, CoachTalkState, 0.2f).IfTrue(CoachStateController.TalkingParameter);
        // Leaves after two plays of the clip, 2 x 1.2 = 2.4 seconds. The clip loops, so without
        // this a triggered speech would go on until the bool came on.
        layer.AddTransition(CoachSpeakState, CoachIdleState, 0.3f, 2f);
        return c;
    }
}
