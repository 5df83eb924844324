namespace Ninefold.Game.story;

/// <summary>Shows and hides the tutorial overlay on Tab or a button. The game goes on underneath.</summary>
public sealed class TutorialLogic : Component
{
    public GameObject textObject = null!;
    public bool isPause;

    protected override void Awake() => isPause = false;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Tab))
        {
            ClickButton();
        }
    }

    /// <summary>For the tutorial button: toggles the tutorial.</summary>
    public void ClickButton()
    {
        if (isPause)
        {
            EndTutorial();
        }
        else
        {
            ToTutorial();
        }
    }

    public void ToTutorial()
    {
        isPause = true;
        textObject.SetActive(true);
    }

    public void EndTutorial()
    {
        isPause = false;
        textObject.SetActive(false);
    }
}
