namespace GinRummy.Engine.Rendering;

/// The weight of the face that a line of text is drawn in.
public enum FontWeight
{
    Regular,
    Bold,
}
