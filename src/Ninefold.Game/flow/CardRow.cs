namespace Ninefold.Game.flow;

/// <summary>
/// A row of cards shown by picture and name, centred on the row: its places are children made
/// beforehand, each a picture with a name under it; more cards than places show the first ones,
/// closer together, and the rest are counted in the summary's line above.
/// </summary>
public sealed class CardRow : Component
{
    public float spacing;

    int count;

    /// <summary>Card ids in the order shown, for the dump.</summary>
    public readonly List<int> ids = new();

    public int Count => count;

    public void Clear()
    {
        count = 0;
        ids.Clear();
        for (int i = 0; i < GameObject.ChildCount; i++)
        {
            GameObject.GetChild(i).SetActive(false);
        }
    }

    public void Add(Sprite picture, string name, int id)
    {
        if (count >= GameObject.ChildCount)
        {
            return;
        }
        var place = GameObject.GetChild(count++);
        place.GetChild(0).GetComponent<Image>()!.Sprite = picture;
        place.GetChild(1).GetComponent<TextLabel>()!.Text = name;
        place.SetActive(true);
        ids.Add(id);
    }

    /// <summary>The cards shown, centred on the row.</summary>
    public void Arrange()
    {
        for (int i = 0; i < count; i++)
        {
            GameObject.GetChild(i).LocalPosition = new Vector3((i - (count - 1) / 2f) * spacing, 0f, 0f);
        }
    }

    public string NameAt(int i) => GameObject.GetChild(i).GetChild(1).GetComponent<TextLabel>()!.Text;
}
