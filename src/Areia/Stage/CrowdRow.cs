using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Stage;

/// <summary>A row of seats: the node stands on the first seat and its right direction runs along the row.</summary>
public sealed class CrowdRow : Behaviour
{
    public float spacing = 1f;
    public float positionVariation = 0.5f;
    public short quantity = 5;
    public List<CrowdPerson> crowdInstances = new();

    /// <summary>Seats <see cref="quantity"/> copies of random templates along the row, each a little off its seat.</summary>
    public void Setup()
    {
        var manager = CrowdManager.Instance;
        for (int i = 0; i < quantity; i++)
        {
            float along = spacing * i + Rng.Range(-positionVariation, positionVariation);
            var position = Node.Position - Node.Right * along;
            var copy = Node.Instantiate(manager.RandomPerson.Node, Node);
            copy.Position = position;
            copy.Rotation = Node.Rotation;
            var person = copy.GetComponent<CrowdPerson>();
            crowdInstances.Add(person);
            person.Setup();
        }
    }
}
