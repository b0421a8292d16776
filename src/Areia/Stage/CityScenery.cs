/*
 * Dresses a stage root as one host city, drawing shapes and colours from CityArt and placing them
 * through BeachBackdrop. Build works in a single pass: light, sky, sand and clouds, then the far
 * land, skyline, beachfront and landmarks, and last twelve plant spots that become palms or trees.
 * All placement is relative to the root, so a turned root turns the whole city.
 */
using System.Numerics;
using Areia.Content.Art;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Tournament;

namespace Areia.Stage;

/// <summary>A host city around the beach: its light and sky, sand and water, the far shore and skyline, the buildings along the beach, trees and landmarks.</summary>
public static class CityScenery
{
    /// <summary>
    /// The root needs its final rotation before this call, as the sun's direction is turned by it
    /// only once.
    /// </summary>
    public static void Build(Node root, Cities city)
    {
        var look = CityArt.Look(city);
        // The sun stands behind the main view's camera and to one side, so the athletes facing it are lit.
        BeachBackdrop.Sun(root, look.Beach).SunDirection = Vector3.Transform(new Vector3(0.35f, -0.75f, 0.45f), root.Rotation);
        root.AddComponent<SkyTint>().Set(look.Beach.SkyTop, look.Beach.SkyHorizon);
        BeachBackdrop.Ground(root, look.Beach);
        BeachBackdrop.Clouds(root);

        var plain = new Material { Specular = 0.1f };
        BeachBackdrop.Show(root, "FarLand", CityArt.FarLand(look), new Material { Specular = 0f });
        var facade = new Material(Rgba32.White, CityArt.FacadeTexture()) { Specular = 0.2f };
        // Cities sit 31 apart (city 0 gives 7, city 1 gives 38), so the offsets of up to 3 added
        // below never meet another city's seeds.
        int seed = (int)city * 31 + 7;
        var far = new MeshBuilder();
        CityArt.Skyline(far, look, new Vector3(-700, 0, look.FarShore + 40), new Vector3(700, 0, look.FarShore + 40), 40, seed, 0.7f);
        CityArt.Skyline(far, look, new Vector3(-600, 0, look.FarShore + 150), new Vector3(600, 0, look.FarShore + 150), 40, seed + 1);
        BeachBackdrop.Show(root, "Skyline", far.ToMesh("Skyline"), facade);
        var beachfront = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
            CityArt.Skyline(beachfront, look, new Vector3(side * 78, 0, 30), new Vector3(side * 92, 0, -160), 24, seed + (side < 0 ? 2 : 3), 0.4f);
        BeachBackdrop.Show(root, "Beachfront", beachfront.ToMesh("Beachfront"), facade);
        BeachBackdrop.Show(root, "Landmarks", CityArt.Landmark(city, look), plain);

        var spots = new List<Vector3>();
        // Spots alternate left and right; Z runs -24 to 16 on the left and -20 to 17.5 on the
        // right, so the rows are staggered.
        for (int i = 0; i < 6; i++)
        {
            spots.Add(new Vector3(-14f - Noise.Hash(i, 1, seed) * 14f, 0, -24f + i * 8f));
            spots.Add(new Vector3(14f + Noise.Hash(i, 2, seed) * 14f, 0, -20f + i * 7.5f));
        }
        if (look.Palms)
        {
            BeachBackdrop.Palms(root, spots);
        }
        else
        {
            var trees = Enumerable.Range(0, 3).Select(v => CityArt.Tree(look.Foliage, v + seed)).ToArray();
            for (int i = 0; i < spots.Count; i++)
            {
                var tree = BeachBackdrop.Show(root, "Tree" + i, trees[i % trees.Length], plain);
                // Sinks the trunk 0.1 into the sand, while the shadow below stays at the surface
                // height.
                tree.Node.LocalPosition = spots[i] with { Y = BeachArt.SandHeight(spots[i].X, spots[i].Z) - 0.1f };
                tree.CastBlobShadow = true;
                tree.BlobShadowRadius = 2f;
                tree.ShadowGroundHeight = BeachArt.SandHeight(spots[i].X, spots[i].Z);
            }
        }
    }
}
