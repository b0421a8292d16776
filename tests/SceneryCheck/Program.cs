using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Scenes;

namespace Areia.SceneryCheck;

public static class Program
{
    public static int Main(string[] args)
    {
        int n = int.Parse(Environment.GetEnvironmentVariable("N") ?? "800");
        int seg = int.Parse(Environment.GetEnvironmentVariable("SEG") ?? "8");
        Scenes.SceneCatalog.RegisterAll();
        SceneManager.Register("Exp", () =>
        {
            var root = Stage.BeachBackdrop.Build("Beach");
            var mesh = Primitives.Sphere(0.3f, seg, seg / 2 + 1);
            System.Console.WriteLine($"verts per mesh {mesh.VertexCount}");
            for (int i = 0; i < n; i++)
            {
                var r = new Node("S" + i, root).AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.Node.LocalPosition = new Vector3(-10 + (i % 40) * 0.5f, 1 + (i / 40) * 0.3f, 5 + (i / 40) * 0.4f);
            }
        });
        return Desktop.Program.Main(args);
    }
}
