using Ninefold.Game.board;
using Ninefold.Game.flow;

namespace Ninefold.Game.shop;

/// <summary>
/// Weapons that fire on one trigger are shown one after another, in the order they fired: the
/// weapon's icon lights up and pulses, its name shows beside it and the cells it changed flash,
/// then the next one. The column stays out until the last one has been shown. With motion reduced
/// the icon only lights up: the steps are the same, without movement.
/// </summary>
[SingleInstance]
public sealed class FiringSequence : Component, IWorded
{
    public static FiringSequence? Instance => SingleInstances.Of<FiringSequence>();

    public EquipmentVision vision = null!;
    public TileColumn grid = null!;
    public GameObject nameTag = null!;
    public TextLabel nameLabel = null!;
    public Vector3 nameOffset;
    public float stepSeconds;
    public Color firingTint;

    readonly Queue<(EquipmentUnit Unit, int Cells)> waiting = new(16);
    EquipmentUnit? current;
    Color restTint;
    double stepEnds = double.NaN;

    public void Configure(content.FiringData d)
    {
        nameOffset = new Vector3(d.nameTag.pos, 0f);
        stepSeconds = d.stepSeconds;
        firingTint = d.firingTint;
    }

    /// <summary>The name tag, hidden or not, names the weapon it named last.</summary>
    public void Reword()
    {
        if (named >= 0)
        {
            nameLabel.Text = WordInventory.Instance.weaponNames[named];
        }
    }

    int named = -1;

    /// <summary>The weapon being shown now, or none.</summary>
    public EquipmentUnit? Current => current;

    /// <summary>Weapons that fired and wait for their turn to be shown.</summary>
    public int Waiting => waiting.Count;

    /// <summary>The cells of the weapon shown now, one bit per cell index.</summary>
    public int CurrentCells { get; private set; }

    protected override void Awake()
    {
        nameTag.SetActive(false);
    }

    /// <summary>A weapon fired and changed these cells (one bit per cell index): it is shown after those before it.</summary>
    public void Fired(EquipmentUnit unit, int cells)
    {
        waiting.Enqueue((unit, cells));
        if (current is null)
        {
            Next();
        }
    }

    protected override void Update()
    {
        if (current is not null)
        {
            nameTag.Position = current.GameObject.Position + nameOffset;
            if (FrameClock.HasReached(Time.Time, stepEnds))
            {
                Next();
            }
        }
    }

    void Next()
    {
        if (current is not null && !current.GameObject.IsDestroyed)
        {
            current.equipmentImage.Color = restTint;
        }
        if (waiting.Count == 0)
        {
            current = null;
            CurrentCells = 0;
            stepEnds = double.NaN;
            nameTag.SetActive(false);
            vision.Release();
            return;
        }
        var (unit, cells) = waiting.Dequeue();
        current = unit;
        CurrentCells = cells;
        restTint = unit.equipmentImage.Color;
        unit.equipmentImage.Color = firingTint;
        Tweens.Kill(unit.GameObject, complete: true);
        if (!story.SessionSettings.MotionReduced)
        {
            Tweens.ShakeScale(unit.GameObject, stepSeconds, new Vector3(0.35f), 6, 10f, fadeOut: true);
        }
        named = unit.index;
        nameLabel.Text = WordInventory.Instance.weaponNames[named];
        nameTag.Position = unit.GameObject.Position + nameOffset;
        nameTag.SetActive(true);
        for (int i = 0; i < grid.cells.Count; i++)
        {
            if ((cells & (1 << i)) != 0)
            {
                grid.cells[i].tile?.Flash();
            }
        }
        vision.Hold();
        stepEnds = Time.Time + stepSeconds;
    }
}
