/*
 * Checks that MeshBatch joins the BatchedParts below its node into one mesh, posed by their bones.
 * Figure builds a two-part figure under the batch node, a frame lets the batch collect the parts,
 * and Refresh then poses them again and tells whether anything changed. Vertices follow the order
 * of figures and parts, which is how the tests find a single part in the joined mesh.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Tests.Rendering;

public class MeshBatchTests : IDisposable
{
    private readonly World world = new(1);
    public void Dispose() => world.Dispose();

    private static BatchedParts Figure(Node parent, string name, Vector3 at, Mesh body, Mesh arm)
    {
        var node = new Node(name, parent) { LocalPosition = at };
        var shoulder = new Node("Shoulder", node) { LocalPosition = new Vector3(0.5f, 1, 0) };
        var parts = node.AddComponent<BatchedParts>();
        // Bones and meshes pair up by index: the body has no bone, and the arm follows the
        // shoulder at (0.5, 1, 0) from the figure.
        parts.bones = new[] { null, shoulder };
        parts.meshes = new[] { body, arm };
        return parts;
    }

    [Fact]
    public void PartsAreDrawnAsOneMeshPosedByTheirBonesAndOnlyChangedWhenABoneMoves()
    {
        var box = Primitives.Box(Vector3.One);
        var batchNode = new Node("Row") { LocalPosition = new Vector3(10, 0, 0) };
        var batch = batchNode.AddComponent<MeshBatch>();
        var a = Figure(batchNode, "A", new Vector3(0, 0, 0), box, box);
        var b = Figure(batchNode, "B", new Vector3(3, 0, 0), box, box);
        world.RunFrame(0.02f);

        // Two figures of two boxes give four blocks of vertices: A's body, A's arm, B's body, B's
        // arm. The last block therefore starts at three times the box's count.
        var mesh = batch.Mesh;
        Assert.Same(mesh, batchNode.GetComponent<MeshRenderer>().Mesh);
        Assert.Equal(4 * box.VertexCount, mesh.VertexCount);
        mesh.Validate();
        // The second figure's arm sits at its shoulder, in the batch's own space.
        var arm = mesh.Positions.Skip(3 * box.VertexCount).Take(box.VertexCount).ToArray();
        // 3 from figure B plus 0.5 from its shoulder gives 3.5. The batch node's own 10 must not
        // appear, because the renderer applies that node's position.
        Assert.Equal(new Vector3(3.5f, 1, 0), Bounds.Of(arm).Center);

        int version = mesh.Version;
        // With no bone moved, Refresh reports false and leaves the version alone, so the mesh need
        // not be uploaded again.
        Assert.False(batch.Refresh());
        Assert.Equal(version, mesh.Version);

        // The box is centred on the shoulder, so a quarter turn moves its vertices but not its
        // centre. The comparison needs a tolerance because the rotation rounds.
        b.Node.Find("Shoulder").LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Assert.True(batch.Refresh());
        Assert.True(mesh.Version > version);
        var turned = Bounds.Of(mesh.Positions.Skip(3 * box.VertexCount).Take(box.VertexCount).ToArray());
        Assert.Equal(new Vector3(3.5f, 1, 0), turned.Center, new Vector3Comparer(1e-4f));
        var normal = mesh.Normals[3 * box.VertexCount];
        Assert.Equal(1f, normal.Length(), 3);

        // Deactivating a figure changes the set of parts, not just a pose; after the next frame
        // the two boxes of B remain.
        a.Node.SetActive(false);
        world.RunFrame(0.02f);
        Assert.Equal(2 * box.VertexCount, batch.Mesh.VertexCount);
    }

    [Fact]
    public void PartsWithoutVerticesMakeNoMeshAndPoseNothing()
    {
        var batchNode = new Node("Row");
        var batch = batchNode.AddComponent<MeshBatch>();
        Figure(batchNode, "Empty", Vector3.Zero, new Mesh(Array.Empty<Vector3>(), Array.Empty<int>()), new Mesh(Array.Empty<Vector3>(), Array.Empty<int>()));

        world.RunFrame(0.02f);

        Assert.Null(batch.Mesh);
        Assert.False(batch.Refresh());
    }

    [Fact]
    public void MismatchedBonesAndMeshesAreRefused()
    {
        var batchNode = new Node("Row");
        batchNode.AddComponent<MeshBatch>();
        var node = new Node("Bad", batchNode);
        // The node is deactivated first so that adding the component does not enable it. The test
        // can then set one mesh without a matching bone and call OnEnable itself to catch the
        // error.
        node.SetActive(false);
        var parts = node.AddComponent<BatchedParts>();
        parts.meshes = new[] { Primitives.Box(Vector3.One) };
        var error = Assert.Throws<InvalidOperationException>(() => parts.OnEnable());
        Assert.Contains("1 meshes", error.Message);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        private readonly float tolerance;
        public Vector3Comparer(float tolerance) => this.tolerance = tolerance;
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
