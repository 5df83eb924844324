namespace Ninefold.Game.story;

/// <summary>
/// The question before a run is thrown away: the pause panel's quit button asks, confirm quits,
/// cancel (or Escape) goes back to the pause panel. It closes with the pause panel, so the panel
/// opens again without it.
/// </summary>
public sealed class QuitQuestion : Component
{
    public GameObject question = null!;
    public GameObject pausePanel = null!;
    public Button confirmButton = null!;
    public Button cancelButton = null!;

    public bool Asking => question.ActiveInHierarchy;

    /// <summary>For the quit button.</summary>
    public void Ask()
    {
        question.SetActive(true);
        Log.Info("quit asked");
    }

    public void Cancel() => question.SetActive(false);

    protected override void Update()
    {
        if (question.ActiveSelf && !pausePanel.ActiveSelf)
        {
            question.SetActive(false);
        }
    }
}
