namespace Ninefold.Window;

/// <summary>How the window repaints a frame, chosen by --paint.</summary>
public enum PaintMode
{
    /// <summary>Changed parts under a software renderer, where painted pixels are the cost; whole frames elsewhere.</summary>
    Auto,

    /// <summary>Every frame painted whole.</summary>
    Whole,

    /// <summary>As Auto, and every frame painted in parts is painted whole as well and the two compared pixel by pixel.</summary>
    Check,
}
