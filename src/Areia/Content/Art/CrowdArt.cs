using System.Numerics;
using Areia.Platform.Rendering;
using Faces = Areia.Content.Art.LowPoly.Faces;

namespace Areia.Content.Art;

/// <summary>
/// Seated spectators as jointed low-poly figures: legs on the hips, a torso that leans, a head with
/// its hair or hat, and two arms. A figure's origin is the middle of its seat, facing +Z.
/// </summary>
public static class CrowdArt
{
    public const string Hips = "Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Torso + "/Head";
    public const string ArmL = Torso + "/ArmL";
    public const string ArmR = Torso + "/ArmR";

    public static readonly (string Path, Vector3 Position)[] Bones =
    {
        (Hips, Vector3.Zero),
        (Torso, new Vector3(0, 0.1f, 0)),
        (Head, new Vector3(0, 0.53f, 0)),
        (ArmL, new Vector3(-0.2f, 0.47f, 0)),
        (ArmR, new Vector3(0.2f, 0.47f, 0)),
    };

    public enum Headwear { None, Cap, SunHat, Bandana, Visor }

    /// <summary>What makes one spectator look unlike the next.</summary>
    public sealed record Look(Rgba32 Shirt, Rgba32 Shorts, Rgba32 Skin, Rgba32 Hair, Headwear Hat, Rgba32 HatColour, float Build, bool LongHair, bool Sunglasses);

    private static readonly Rgba32[] Skins =
        { new(247, 214, 186), new(232, 186, 148), new(196, 142, 102), new(156, 104, 70), new(112, 74, 50), new(84, 56, 40) };
    private static readonly Rgba32[] Hairs =
        { new(30, 24, 20), new(64, 42, 26), new(120, 78, 40), new(214, 180, 110), new(180, 70, 40), new(150, 150, 150) };
    private static readonly Rgba32[] Shirts =
    {
        new(232, 58, 52), new(250, 196, 40), new(42, 120, 220), new(40, 172, 98), new(246, 246, 240), new(250, 120, 170),
        new(255, 140, 30), new(110, 70, 190), new(30, 190, 200), new(30, 40, 60), new(200, 230, 70), new(170, 30, 60),
    };
    private static readonly Rgba32[] Shorts =
        { new(40, 60, 110), new(230, 225, 210), new(50, 50, 56), new(90, 140, 200), new(120, 100, 70), new(200, 60, 60) };
    private static readonly Rgba32[] HatColours =
        { new(250, 250, 245), new(220, 40, 40), new(30, 90, 200), new(240, 200, 60), new(30, 140, 70), new(230, 210, 160) };

    /// <summary>A spread of looks, the same on every run.</summary>
    public static Look[] Looks(int count)
    {
        var looks = new Look[count];
        for (int i = 0; i < count; i++)
        {
            int Pick(int n, int salt) => (int)(Noise.Hash(i, salt, 77) * n);
            var hat = (Headwear)(Pick(9, 5) switch { 0 or 1 => 1, 2 => 2, 3 => 3, 4 => 4, _ => 0 });
            looks[i] = new Look(Shirts[i % Shirts.Length], Shorts[Pick(Shorts.Length, 2)], Skins[Pick(Skins.Length, 3)], Hairs[Pick(Hairs.Length, 4)],
                hat, HatColours[Pick(HatColours.Length, 6)], 0.9f + Noise.Hash(i, 7, 77) * 0.3f, Pick(3, 8) == 0, Pick(4, 9) == 0);
        }
        return looks;
    }

    /// <summary>The seated legs, carried by the hips: shorts over the thighs, shins down to the feet on the step below.</summary>
    public static Mesh Legs(Look look)
    {
        var b = new MeshBuilder();
        float w = look.Build;
        LowPoly.Block(b, new Vector3(0, 0.07f, 0.19f), new Vector3(0.34f * w, 0.15f, 0.44f), look.Shorts, faces: Faces.AllButBottom);
        // The shins' tops meet the thighs.
        LowPoly.Block(b, new Vector3(0, -0.22f, 0.42f), new Vector3(0.28f, 0.44f, 0.12f), look.Skin, 1.1f, faces: Faces.Sides);
        return b.ToMesh("SpectatorLegs");
    }

    /// <summary>The torso in its shirt, narrower at the waist.</summary>
    public static Mesh Body(Look look)
    {
        var b = new MeshBuilder();
        float w = look.Build;
        LowPoly.Block(b, new Vector3(0, 0.25f, 0), new Vector3(0.32f * w, 0.5f, 0.2f * w), look.Shirt, 1.3f / w, faces: Faces.AllButBottom);
        return b.ToMesh("SpectatorTorso");
    }

    /// <summary>The head with its hair or hat, sitting on the neck.</summary>
    public static Mesh HeadMesh(Look look)
    {
        var b = new MeshBuilder();
        // The hair covers the top of the head; the glasses, brims and bands are too thin to be seen edge on.
        LowPoly.Block(b, new Vector3(0, 0.13f, 0.01f), new Vector3(0.19f, 0.23f, 0.21f), look.Skin, 1.05f, faces: Faces.Sides | Faces.Bottom);
        LowPoly.Block(b, new Vector3(0, 0.23f, -0.01f), new Vector3(0.21f, 0.07f, 0.23f), look.Hair, faces: Faces.AllButBottom);
        if (look.LongHair) LowPoly.Block(b, new Vector3(0, 0.08f, -0.1f), new Vector3(0.22f, 0.3f, 0.06f), look.Hair);
        if (look.Sunglasses) LowPoly.Block(b, new Vector3(0, 0.16f, 0.115f), new Vector3(0.18f, 0.04f, 0.02f), new Rgba32(20, 20, 26), faces: Faces.Front);
        switch (look.Hat)
        {
            case Headwear.Cap:
                LowPoly.Block(b, new Vector3(0, 0.27f, -0.005f), new Vector3(0.22f, 0.07f, 0.23f), look.HatColour, 0.85f, faces: Faces.AllButBottom);
                LowPoly.Block(b, new Vector3(0, 0.24f, 0.16f), new Vector3(0.18f, 0.02f, 0.12f), look.HatColour, faces: Faces.Top | Faces.Bottom);
                break;
            case Headwear.SunHat:
                LowPoly.Block(b, new Vector3(0, 0.24f, 0), new Vector3(0.44f, 0.02f, 0.44f), look.HatColour, faces: Faces.Top | Faces.Bottom);
                LowPoly.Block(b, new Vector3(0, 0.29f, 0), new Vector3(0.22f, 0.09f, 0.22f), look.HatColour, 0.85f, faces: Faces.AllButBottom);
                break;
            case Headwear.Bandana:
                LowPoly.Block(b, new Vector3(0, 0.2f, 0.005f), new Vector3(0.215f, 0.05f, 0.225f), look.HatColour, faces: Faces.Sides);
                break;
            case Headwear.Visor:
                LowPoly.Block(b, new Vector3(0, 0.22f, 0.15f), new Vector3(0.2f, 0.02f, 0.14f), look.HatColour, faces: Faces.Top | Faces.Bottom);
                break;
        }
        return b.ToMesh("SpectatorHead");
    }

    /// <summary>A bare arm hanging from the shoulder (the shirt's shoulders make the sleeves, and hide its top).</summary>
    public static Mesh Arm(Look look)
    {
        var b = new MeshBuilder();
        LowPoly.Block(b, new Vector3(0, -0.23f, 0), new Vector3(0.08f, 0.46f, 0.08f), look.Skin, 1.2f, faces: Faces.All & ~Faces.Top);
        return b.ToMesh("SpectatorArm");
    }
}
