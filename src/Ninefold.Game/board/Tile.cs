using System.Collections;
using Ninefold.Game.content;
using Ninefold.Game.flow;

namespace Ninefold.Game.board;

/// <summary>
/// A numbered, coloured piece on the board. It pops in, slides between cells and absorbs what it
/// lands on, follows the pointer while dragged, flies into a count slot, and takes new records
/// from the board model with a shake.
/// </summary>
public sealed class Tile : Component
{
    public const float SlideSeconds = 0.08f;
    const float FlightSeconds = 0.3f;

    static readonly WaitForSeconds PopInDelay = new(0.05f);

    public Bubble state = null!;
    public GameObject shakeParent = null!;
    public Action<Tile>? destroy;
    public bool isMoving;
    public bool isFollowingMouse;
    public float tmpScale;
    public float duration;
    public bool IsputInSolt;
    public Image image = null!;
    public TileCell? cell;
    public TileColumn column = null!;
    public TextLabel text = null!;
    public Vector3 lastMousePos;

    /// <summary>The colour's symbol on the face, so colours are told apart without hue; a child named "Symbol".</summary>
    Image? symbol;

    /// <summary>Number and colour the face shows, so a reload rewrites the label only when the number changed.</summary>
    int shownValue = int.MinValue;

    Action empty = null!;

    /// <summary>The ink of the number and the symbol on the face.</summary>
    public Ink ink;

    /// <summary>
    /// The size the tile shows at rest, fixed when the pop-in starts. A rewrite while it pops in
    /// settles it there, so no tile is left part-grown.
    /// </summary>
    Vector3 restScale;
    bool popStarted;

    /// <summary>The colour the face flashes when the board model rewrites the tile (a weapon fired on it), and for how long.</summary>
    public Color flashColor;
    public float flashSeconds;

    public void Configure(TileLook look)
    {
        flashColor = look.flashColor;
        flashSeconds = look.flashSeconds;
    }

    Color faceColor;
    float flashLeft;

    /// <summary>Whether the face is still flashing from a rewrite.</summary>
    public bool IsFlashing => flashLeft > 0f;

    /// <summary>The pick-up feel: growth, shadow, carry layer and refusal shake; none in a bare template.</summary>
    TileLift? lift;

    protected override void Awake()
    {
        GameObject.LocalScale = Vector3.Zero;
        empty = Empty;
    }

    protected override void OnEnable() => StartCoroutine(DelayEnable());

    IEnumerator DelayEnable()
    {
        Tweens.Kill(GameObject);
        yield return PopInDelay;
        if (popStarted)
        {
            yield break;
        }
        StartPopIn();
        Tweens.ScaleTo(GameObject, restScale, 0.15f).SetEase(Ease.OutBack);
    }

    void StartPopIn()
    {
        popStarted = true;
        restScale = new Vector3(tmpScale);
    }

    public void SetUp(Bubble _state, TileCell _cell, TileColumn _column)
    {
        cell = _cell;
        state = _state;
        column = _column;
        GameObject.Position = _cell.Position;
        image = GameObject.GetChild(0).GetChild(0).GetComponent<Image>()!;
        text = GameObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        symbol = GameObject.FindChild("Symbol")?.GetComponent<Image>();
        lift = GetComponent<TileLift>();
        duration = SlideSeconds;
        LoadVision();
    }

    /// <summary>Shows the record: pop-in size from the number, face colour, symbol and number.</summary>
    public void LoadVision()
    {
        tmpScale = Math.Clamp(MathF.Sqrt(MathF.Log(state.Value + 1) * 0.1f + 1f), 1f, 1.8f);
        var colors = ColorInfo.Instance;
        var face = colors.colors[state.Color];
        faceColor = face;
        image.Color = IsFlashing ? face.Approach(flashColor, flashLeft / flashSeconds) : face;
        var onFace = ink.On(face);
        text.Color = onFace;
        if (symbol is not null)
        {
            symbol.Sprite = colors.symbols[state.Color];
            symbol.Color = onFace;
        }
        if (shownValue != state.Value)
        {
            shownValue = state.Value;
            text.Text = state.Value.ToString();
        }
    }

    /// <summary>The tile's entry in the grid's set of sliding tiles.</summary>
    public void Empty()
    {
    }

    public void MoveTile(Vector3 pos, TileCell _cell) => StartCoroutine(C_Move(pos, _cell));

    IEnumerator C_Move(Vector3 pos, TileCell target)
    {
        float elapse = 0f;
        var _startpos = GameObject.Position;
        column.Collector += empty;
        isMoving = true;
        while (elapse < duration)
        {
            elapse += Time.DeltaTime;
            float t = Math.Clamp(elapse / duration, 0f, 1f);
            GameObject.Position = _startpos + (pos - _startpos) * t;
            yield return null;
        }
        GameObject.Position = pos;
        column.Collector -= empty;
        isMoving = false;
        var other = target.tile;
        if (other is not null && other != this)
        {
            Absorb(other.state);
            other.Remove();
        }
        cell = target;
        target.tile = this;
    }

    /// <summary>Same colour: the numbers add; another colour: a greater number takes over number and colour.</summary>
    void Absorb(Bubble other)
    {
        if (other.Color == state.Color)
        {
            state.Value += other.Value;
            LoadVision();
        }
        else if (other.Value > state.Value)
        {
            state.Value = other.Value;
            state.Color = other.Color;
            LoadVision();
        }
    }

    public void GetInSolt(Vector3 pos)
    {
        IsputInSolt = true;
        StartCoroutine(CGetInSolt(pos));
    }

    IEnumerator CGetInSolt(Vector3 pos)
    {
        float _duration = FlightSeconds;
        var velocity = Vector3.Zero;
        while (true)
        {
            float dt = Time.DeltaTime;
            _duration -= dt;
            GameObject.Position = Smoothing.SmoothDamp(GameObject.Position, pos, ref velocity, 0.1f, dt);
            float k = Math.Clamp(2f * dt, 0f, 1f);
            var s = GameObject.LocalScale;
            var keep = (1f - k) * (1f - k);
            GameObject.LocalScale = new Vector3(0.1f) + (s - new Vector3(0.1f)) * keep;
            yield return null;
            if (_duration <= 0f)
            {
                Remove();
                yield break;
            }
        }
    }

    public void StartFollowingMouse()
    {
        if (isFollowingMouse)
        {
            return;
        }
        lastMousePos = GameObject.LocalPosition;
        isFollowingMouse = true;
        if (lift is null)
        {
            return;
        }
        // a tile picked up as it pops in takes its rest size from the lift on
        Tweens.Kill(GameObject);
        if (!popStarted)
        {
            StartPopIn();
        }
        lift.Lift(restScale);
    }

    /// <summary>A slot of another colour refused the drop.</summary>
    public void Refuse() => lift?.Refuse();

    public void StopFollowingMouse()
    {
        if (!isFollowingMouse)
        {
            return;
        }
        isFollowingMouse = false;
        if (!IsputInSolt)
        {
            GameObject.LocalPosition = lastMousePos;
            lift?.SetDown(restScale);
        }
    }

    public bool IsOnDrag() => isFollowingMouse;

    protected override void Update()
    {
        if (IsFlashing)
        {
            flashLeft = MathF.Max(0f, flashLeft - Time.DeltaTime);
            image.Color = faceColor.Approach(flashColor, flashLeft / flashSeconds);
        }
        if (!isFollowingMouse || IsputInSolt)
        {
            return;
        }
        GameObject.Position = Smoothing.Approach(GameObject.Position, new Vector3(Input.PointerPosition, 0f), 20f * Time.DeltaTime);
    }

    /// <summary>The face flashes as it does when the board model rewrites the tile.</summary>
    public void Flash()
    {
        flashLeft = flashSeconds;
        image.Color = faceColor.Approach(flashColor, 1f);
    }

    /// <summary>Takes the record as its state (sharing it from now on), shows it and shakes.</summary>
    public void UpdateStateAndAnimate(Bubble newState, bool flash = true)
    {
        if (!popStarted)
        {
            StartPopIn();
        }
        state = newState;
        if (flash)
        {
            flashLeft = flashSeconds;
        }
        LoadVision();
        Tweens.Kill(GameObject);
        if (!IsputInSolt)
        {
            // the shake starts from the rest size, not from wherever a pop-in or an earlier shake stood
            GameObject.LocalScale = lift?.Held(restScale) ?? restScale;
        }
        Tweens.ShakeScale(GameObject, 0.1f, new Vector3(0.1f), 12, 20f, fadeOut: true);
    }

    /// <summary>Removes the tile at once: its scene object is destroyed, and OnDestroy tidies up.</summary>
    public void Remove() => Destroy(GameObject);

    protected override void OnDestroy()
    {
        if (column is not null)
        {
            column.Collector -= empty;
        }
        destroy?.Invoke(this);
        if (cell is not null && cell.tile == this)
        {
            cell.tile = null;
        }
    }
}
