namespace Ninefold.Game.story;

/// <summary>Shows and hides the pause overlay on Escape. The game goes on underneath: time is not stopped.</summary>
public sealed class PauseLogic : Component
{
    public GameObject textObject = null!;
    public bool isPause;

    protected override void Awake() => isPause = false;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            TogglePause();
        }
    }

    /// <summary>For the resume button.</summary>
    public void EndPause()
    {
        isPause = false;
        textObject.SetActive(false);
    }

    /// <summary>For the pause button of the top bar: the same toggle as Escape.</summary>
    public void TogglePause()
    {
        if (isPause)
        {
            EndPause();
        }
        else
        {
            ToPause();
        }
    }

    void ToPause()
    {
        isPause = true;
        textObject.SetActive(true);
    }
}
