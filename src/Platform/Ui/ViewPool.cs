using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// The views of a scrolling grid: copies of a template made under the template's parent (the grid's layout
/// group) and named after it with their index, reused from one fill to the next. The template is view 0.
/// </summary>
public sealed class ViewPool<T> where T : Behaviour
{
    private readonly List<T> views = new();

    public ViewPool(T template)
    {
        Template = template ?? throw new ArgumentNullException(nameof(template));
        views.Add(template);
    }

    public T Template { get; }

    public IReadOnlyList<T> Views => views;

    public int Count => views.Count;

    /// <summary>View <paramref name="index"/>, shown: an existing one, or a new copy when the index is one past the last.</summary>
    public T Get(int index)
    {
        if (index < 0 || index > views.Count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index == views.Count)
        {
            var copy = Node.Instantiate(Template.Node, Template.Node.Parent);
            copy.Name = $"{Template.Node.Name} ({index})";
            views.Add(copy.GetComponent<T>()!); // a copy of the template has its view
        }
        var view = views[index];
        view.Node.SetActive(true);
        return view;
    }

    /// <summary>Hides every view from <paramref name="count"/> on.</summary>
    public void HideFrom(int count)
    {
        for (int i = Math.Max(0, count); i < views.Count; i++) views[i].Node.SetActive(false);
    }
}
