/*
 * Describes the coach as a small skeleton with one mesh per bone. The paths give the hierarchy,
 * Bones the offset of each joint from its parent, and Parts the meshes to pair with them by index.
 * Each mesh is modelled around its own joint, so turning a bone swings its part about the hip,
 * neck or shoulder.
 */
using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>The coach: a standing low-poly figure in a polo shirt and cap with a clipboard; origin between the feet, facing +Z.</summary>
public static class CoachArt
{
    /// <summary>
    /// The paths are built from one another, so renaming a bone also changes the paths of the bones
    /// below it.
    /// </summary>
    public const string Hips = "Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Torso + "/Head";
    public const string ArmL = Torso + "/ArmL";
    public const string ArmR = Torso + "/ArmR";
    public const string LegL = Hips + "/LegL";
    public const string LegR = Hips + "/LegR";

    /// <summary>
    /// Parents come before their children and offsets add up: hips at 0.92, torso at 1.0, head at
    /// 1.58. Adding or moving an entry needs the same change in the array Parts returns.
    /// </summary>
    public static readonly (string Path, Vector3 Position)[] Bones =
    {
        (Hips, new Vector3(0, 0.92f, 0)),
        (Torso, new Vector3(0, 0.08f, 0)),
        (Head, new Vector3(0, 0.58f, 0)),
        (ArmL, new Vector3(-0.22f, 0.5f, 0)),
        (ArmR, new Vector3(0.22f, 0.5f, 0)),
        (LegL, new Vector3(-0.1f, 0, 0)),
        (LegR, new Vector3(0.1f, 0, 0)),
    };

    private static readonly Rgba32 Skin = new(198, 146, 104);
    private static readonly Rgba32 Polo = new(250, 200, 40);
    private static readonly Rgba32 Shorts = new(34, 52, 96);
    private static readonly Rgba32 Cap = new(30, 90, 200);

    /// <summary>The mesh of each bone, in <see cref="Bones"/> order.</summary>
    public static Mesh[] Parts()
    {
        var hips = new MeshBuilder();
        LowPoly.Block(hips, new Vector3(0, -0.05f, 0), new Vector3(0.36f, 0.2f, 0.22f), Shorts);
        var torso = new MeshBuilder();
        LowPoly.Block(torso, new Vector3(0, 0.26f, 0), new Vector3(0.36f, 0.52f, 0.24f), Polo, 1.15f);
        LowPoly.Block(torso, new Vector3(0, 0.5f, 0.02f), new Vector3(0.2f, 0.05f, 0.18f), Polo.Scaled(0.85f));
        LowPoly.Block(torso, new Vector3(0.06f, 0.4f, 0.13f), new Vector3(0.02f, 0.08f, 0.01f), new Rgba32(230, 230, 230));
        var head = new MeshBuilder();
        LowPoly.Block(head, new Vector3(0, 0.14f, 0.01f), new Vector3(0.2f, 0.24f, 0.22f), Skin, 1.05f);
        // The cap spans 0.23 to 0.31 while the head ends near 0.26, so it encloses the top of the
        // head.
        LowPoly.Block(head, new Vector3(0, 0.27f, -0.005f), new Vector3(0.23f, 0.08f, 0.24f), Cap, 0.85f);
        LowPoly.Block(head, new Vector3(0, 0.24f, 0.16f), new Vector3(0.19f, 0.02f, 0.13f), Cap);
        LowPoly.Block(head, new Vector3(0, 0.17f, 0.12f), new Vector3(0.17f, 0.035f, 0.02f), new Rgba32(20, 20, 26));
        var armL = Arm(clipboard: true);
        var armR = Arm(clipboard: false);
        var leg = new MeshBuilder();
        LowPoly.Block(leg, new Vector3(0, -0.2f, 0), new Vector3(0.14f, 0.3f, 0.16f), Shorts);
        LowPoly.Block(leg, new Vector3(0, -0.62f, 0), new Vector3(0.1f, 0.55f, 0.11f), Skin);
        // The sole is at -0.925 below a hip at 0.92, which puts it on the ground to within 5 mm.
        LowPoly.Block(leg, new Vector3(0, -0.89f, 0.05f), new Vector3(0.12f, 0.07f, 0.26f), new Rgba32(240, 240, 236));
        var legMesh = leg.ToMesh("CoachLeg");
        // Both legs share one mesh object, so a change to it shows on both; the arms differ by the
        // clipboard and need two.
        return new[] { hips.ToMesh("CoachHips"), torso.ToMesh("CoachTorso"), head.ToMesh("CoachHead"), armL, armR, legMesh, legMesh };
    }

    private static Mesh Arm(bool clipboard)
    {
        var b = new MeshBuilder();
        LowPoly.Block(b, new Vector3(0, -0.06f, 0), new Vector3(0.12f, 0.15f, 0.12f), Polo);
        // The bare arm starts at -0.1, inside the sleeve that ends at -0.135, so no gap shows.
        LowPoly.Block(b, new Vector3(0, -0.3f, 0), new Vector3(0.085f, 0.4f, 0.085f), Skin, 1.1f);
        if (clipboard)
        {
            LowPoly.Block(b, new Vector3(0.02f, -0.5f, 0.1f), new Vector3(0.03f, 0.32f, 0.24f), new Rgba32(150, 110, 70));
            // The paper starts at x 0.035, where the board ends, so it lies on the side facing the
            // body.
            LowPoly.Block(b, new Vector3(0.04f, -0.49f, 0.1f), new Vector3(0.01f, 0.27f, 0.2f), new Rgba32(250, 250, 250));
        }
        return b.ToMesh(clipboard ? "CoachArmL" : "CoachArmR");
    }
}
