using Ninefold.Game.content;
using Ninefold.Game.flow;

namespace Ninefold.Game.feedback;

/// <summary>
/// The result bottle: slides and grows into place while its tint fades from black to white, and
/// stays until the turn controller's end-of-dialogue callback removes it.
/// </summary>
public sealed class PopoutBottle : Component
{
    public const int TweenId = 1;

    public float moveTime;
    public Vector2 originPosition;
    public Vector2 targetPosition;
    public Vector3 originScale;
    public Vector3 targetScale;
    public Color originColor;
    public Color targetColor;
    public List<Sprite> sprites = new();
    public Image image = null!;

    public void Configure(BottleTemplateLayout layout)
    {
        moveTime = layout.moveTime;
        originPosition = layout.originPosition;
        targetPosition = layout.targetPosition;
        originScale = layout.originScale;
        targetScale = layout.targetScale;
        originColor = layout.originColor;
        targetColor = layout.targetColor;
        sprites.AddRange(layout.sprites);
    }

    readonly Action onEndDialogue;
    backCalculateManager? listenedTo;

    public PopoutBottle() => onEndDialogue = OnEndDialogueAction;

    /// <summary>Starts the entrance with the picture of result _index.</summary>
    public void SetUp(int _index)
    {
        listenedTo = backCalculateManager.Instance;
        listenedTo.EndDialogueAction += onEndDialogue;
        GameObject.LocalPosition = new Vector3(originPosition, 0f);
        GameObject.LocalScale = originScale;
        Tweens.MoveLocal(GameObject, new Vector3(targetPosition, 0f), moveTime).SetId(TweenId);
        Tweens.ScaleTo(GameObject, targetScale, moveTime).SetId(TweenId);
        image = GetComponent<Image>()!;
        image.Sprite = sprites[PictureIndex(_index)];
        image.Color = originColor;
    }

    public void OnEndDialogueAction()
    {
        Tweens.Kill(TweenId, complete: false);
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (image is null)
        {
            return;
        }
        float k = Math.Clamp(5f * Time.DeltaTime, 0f, 1f);
        image.Color = image.Color.Approach(targetColor, k).Approach(targetColor, k);
    }

    protected override void OnDestroy()
    {
        if (listenedTo is not null)
        {
            listenedTo.EndDialogueAction -= onEndDialogue;
        }
    }

    /// <summary>A result with no picture of its own shows the nearest one, with a warning.</summary>
    int PictureIndex(int index)
    {
        if (index >= 0 && index < sprites.Count)
        {
            return index;
        }
        int nearest = Math.Clamp(index, 0, sprites.Count - 1);
        Log.Warning($"result bottle: no picture for result {index}, showing picture {nearest}");
        return nearest;
    }
}
