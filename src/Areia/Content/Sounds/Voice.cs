namespace Areia.Content.Sounds;

/// <summary>How a part sounds: renders a note of a frequency held for some seconds, in one of a few takes.</summary>
internal sealed class Voice
{
    private readonly Func<float, float, int, float[]> render;

    public Voice(Func<float, float, int, float[]> render, int takes = 3)
    {
        this.render = render;
        Takes = takes;
    }

    public int Takes { get; }

    public float[] Render(float frequency, float seconds, int take) => render(frequency, seconds, take);
}
