using System.Globalization;
using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.flow;
using Ninefold.Game.scoring;

namespace Ninefold.Game.shop;

/// <summary>
/// One weapon's icon in the equipment column: explains the weapon and when it fires and lifts and
/// tilts while hovered, counts down the moves until it fires on its badge, and pulses when it fires.
/// </summary>
public sealed class EquipmentUnit : Component, IPointerEnterHandler, IPointerExitHandler, ITipSource
{
    static readonly Vector3 HoverScale = new(1.25f);

    public GameObject shadow = null!;
    public GameObject image = null!;
    public Image equipmentImage = null!;
    public int index;
    public bool isHovering;
    public Vector3 offset;

    /// <summary>The countdown badge's colour, and its colour when the weapon fires on the next trigger.</summary>
    public Color badgeColor;
    public Color soonColor;

    /// <summary>The badge's own colour is the one it is drawn in until the weapon is about to fire.</summary>
    public void Configure(EquipmentIconLayout d)
    {
        offset = d.offset;
        badgeColor = d.countdown.color;
        soonColor = d.soonColor;
    }

    static readonly string[] Digits = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    Equipment? equipment;
    TextLabel? countdown;
    Image? badge;
    int shownCountdown = -1;
    Action<Equipment>? fired;

    public void SetUp(int id)
    {
        shadow = GameObject.GetChild(0);
        image = GameObject.GetChild(1);
        index = id;
        shadow.Position -= offset;
        equipmentImage = image.GetComponent<Image>()!;
        equipmentImage.Sprite = WeaponInventory.Instance.equipments[id];
        equipment = GetComponent<Equipment>();
        var badgeObject = GameObject.FindChild("Countdown");
        badge = badgeObject?.GetComponent<Image>();
        countdown = badgeObject?.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (equipment is not null)
        {
            fired ??= OnFired;
            equipment.Fired += fired;
        }
        ShowCountdown();
    }

    /// <summary>The icon pulses, names itself and flashes its cells in its turn, and the column comes out, so the change on the board has a visible cause.</summary>
    void OnFired(Equipment weapon)
    {
        if (FiringSequence.Instance is { } sequence)
        {
            sequence.Fired(this, weapon.LastCells);
            return;
        }
        Tweens.ShakeScale(GameObject, 0.6f, new Vector3(0.35f), 6, 10f, fadeOut: true);
        EquipmentColumn.Instance.Peek();
    }

    void ShowCountdown()
    {
        if (equipment is null || countdown is null)
        {
            return;
        }
        int left = MovesToFire(equipment);
        if (left == shownCountdown)
        {
            return;
        }
        shownCountdown = left;
        countdown.Text = left < Digits.Length ? Digits[left] : left.ToString();
        if (badge is not null)
        {
            badge.GameObject.SetActive(left > 0);
            badge.Color = left == 1 ? soonColor : badgeColor;
        }
    }

    public void OnPointerEnter(PointerEvent e)
    {
        var p = GameObject.Position;
        Board.Instance.Display(new Vector2(p.X, p.Y), this, -1);
        image.LocalScale = HoverScale;
        shadow.LocalScale = HoverScale;
        shadow.Position -= offset;
        isHovering = true;
    }

    /// <summary>The weapon's description and, on a line of its own, when it fires: in the moves on its badge, or as a level's opening story ends where that counts its last trigger.</summary>
    public string TipText
    {
        get
        {
            var words = WordInventory.Instance;
            string description = words.weapon[index];
            var opening = Opening();
            int moves = equipment is null || opening == OpeningTrigger.Never ? 0 : equipment.MovesToFire(opening != OpeningTrigger.None);
            return moves switch
            {
                0 => description,
                1 when equipment!.TriggersToFire() == 1 && opening == OpeningTrigger.ThisLevelsStory => description + "\n" + words.firesThisLevel,
                1 when equipment!.TriggersToFire() == 1 && opening == OpeningTrigger.NextLevelsStory => description + "\n" + words.firesNextLevel,
                1 => description + "\n" + words.firesNext,
                _ => description + "\n" + string.Format(CultureInfo.InvariantCulture, words.firesIn, moves),
            };
        }
    }

    static OpeningTrigger Opening() => SingleInstances.Of<backCalculateManager>()?.PendingOpening ?? OpeningTrigger.None;

    static int MovesToFire(Equipment weapon) => weapon.MovesToFire(Opening() != OpeningTrigger.None);

    public void OnPointerExit(PointerEvent e)
    {
        Board.Instance.Hide();
        image.LocalScale = Vector3.One;
        shadow.LocalScale = Vector3.One;
        shadow.Position += offset;
        isHovering = false;
    }

    protected override void Update()
    {
        ShowCountdown();
        if (!isHovering)
        {
            return;
        }
        PointerTilt.Apply(image, Input.PointerPosition);
    }
}
