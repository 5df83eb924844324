using Ninefold.Game.audio;
using Ninefold.Game.content;

namespace Ninefold.Game.board;

/// <summary>
/// How a tile answers the hand: picked up, it grows and rises off its shadow with a sound, and it
/// is drawn above the slots, the hand and the panels while carried or flying; a drop refused by a
/// slot of another colour shakes it with a refusal cue as it goes home.
/// </summary>
public sealed class TileLift : Component
{
    /// <summary>Draw order of what is carried (a tile, a dragged card): above every panel, below the modal overlays.</summary>
    public const int CarryOrder = 5;

    const int LiftSound = 3;
    const int RefuseSound = 4;

    public float scale;
    /// <summary>How far the face moves off its shadow, up and to the left as if lit from there.</summary>
    public Vector2 rise;
    public float seconds;
    public float refuseSeconds;
    public float refuseDegrees;
    public int refuseVibrato;

    public void Configure(TileLiftData look)
    {
        scale = look.scale;
        rise = look.rise;
        seconds = look.seconds;
        refuseSeconds = look.refuseSeconds;
        refuseDegrees = look.refuseDegrees;
        refuseVibrato = look.refuseVibrato;
    }

    /// <summary>The shadow on the tile's root, shown only while lifted.</summary>
    public Image shadow = null!;

    /// <summary>The draw-order override of the tile's root.</summary>
    public DrawOrder order = null!;

    /// <summary>What rises and shakes: the tile's shake child, with the face under it.</summary>
    public GameObject face = null!;

    public bool IsLifted { get; private set; }

    /// <summary>The size to show: the rest size, grown while lifted.</summary>
    public Vector3 Held(Vector3 rest) => IsLifted ? rest * scale : rest;

    public void Lift(Vector3 rest)
    {
        IsLifted = true;
        shadow.Enabled = true;
        order.SortingOrder = CarryOrder;
        order.OverrideSorting = true;
        Tweens.ScaleTo(GameObject, rest * scale, seconds).SetEase(Ease.OutBack);
        Tweens.MoveLocal(face, new Vector3(rise, 0f), seconds);
        SoundManager.instance?.PlaySound(LiftSound);
    }

    /// <summary>Back in its cell: rest size, no shadow, drawn with the board again.</summary>
    public void SetDown(Vector3 rest)
    {
        IsLifted = false;
        shadow.Enabled = false;
        order.OverrideSorting = false;
        Tweens.ScaleTo(GameObject, rest, seconds);
        Tweens.MoveLocal(face, Vector3.Zero, seconds);
    }

    public void Refuse()
    {
        SoundManager.instance?.PlaySound(RefuseSound);
        Tweens.ShakeRotation(face, refuseSeconds, new Vector3(0f, 0f, refuseDegrees), refuseVibrato, 0f, fadeOut: true);
    }
}
