/*
 * Turns what is shown at one moment into a flat list of screen rectangles that tests can compare.
 * `Collect` goes through sprites, then world labels, then canvases; `AddWorld` projects the first
 * two through the camera, while `TextBox` and `ScreenBox` use the canvas node's own transform. The
 * rectangles are fixed when collected, so a caller that steps the world on has to collect again.
 * `Path` and `IsWithin` instead read the object's parents whenever they are asked.
 */
using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Ui;

namespace GinRummy.Tests.Ui;

/// Everything a player sees on the screen, each as the screen rectangle it covers: the world's
/// sprites and labels through the camera, and every canvas's shown pictures, buttons and texts.
/// A text covers its letters, not its box. Used to find pictures and texts that overlap.
internal static class ScreenPieces
{
    // The width of a bold letter as a share of its height, on the generous side for capitals.
    private const float LetterWidth = 0.66f;

    /// One thing drawn on the screen and the rectangle it covers, in pixels (y down).
    public sealed record Piece(GameObject GameObject, Vector2 Min, Vector2 Max, bool IsText)
    {
        public string Path => PathOf(GameObject);

        /// <summary>
        /// Pieces have to overlap by more than the slack on both axes. With a slack of 1, spans 0
        /// to 10 and 9.5 to 20 do not count, since they share only half a pixel.
        /// </summary>
        public bool Overlaps(Piece other, float slack) =>
            Min.X < other.Max.X - slack && other.Min.X < Max.X - slack && Min.Y < other.Max.Y - slack && other.Min.Y < Max.Y - slack;

        /// <summary>
        /// Shared edges count as inside, so two equal rectangles contain each other.
        /// </summary>
        public bool Contains(Piece other) =>
            Min.X <= other.Min.X && Min.Y <= other.Min.Y && Max.X >= other.Max.X && Max.Y >= other.Max.Y;

        public bool IsWithin(GameObject ancestor)
        {
            // The walk starts at the piece's own object, so a piece is within itself as well as
            // within its parents.
            for (var t = GameObject.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject == ancestor)
                    return true;
            }

            return false;
        }

        public override string ToString() => $"{Path} ({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }

    /// The pieces shown now at a screen size, seen through a camera.
    public static List<Piece> Collect(Camera camera, Vector2 screen)
    {
        // The screen size only lays out the canvases; sprites and labels take their scale from the
        // camera. Both have to describe the same window for the rectangles to be comparable.
        var pieces = new List<Piece>();
        var scenes = camera.World.Scenes;
        foreach (var sprite in scenes.FindObjectsOfType<SpriteRenderer>())
        {
            if (!sprite.GameObject.ActiveInHierarchy || sprite.Sprite is null || sprite.Color.A <= 0.01f)
                continue;
            var half = sprite.Size / 2f;
            AddWorld(pieces, camera, sprite.GameObject, sprite.Transform.LocalToWorld, -half, half, isText: false);
        }

        foreach (var label in scenes.FindObjectsOfType<WorldText>())
        {
            if (!label.GameObject.ActiveInHierarchy || label.Content.Length == 0 || label.Color.A <= 0.01f)
                continue;
            var width = InkWidth(label.Content, label.FontSize);
            // Left-aligned labels run rightwards from their origin; the others are centred on it.
            // Vertically each label is centred, one font size high.
            var left = label.Alignment is TextAlignment.MiddleLeft or TextAlignment.UpperLeft or TextAlignment.LowerLeft ? 0f : -width / 2f;
            AddWorld(pieces, camera, label.GameObject, label.Transform.LocalToWorld,
                new Vector2(left, -label.FontSize / 2f), new Vector2(left + width, label.FontSize / 2f), isText: true);
        }

        var canvases = new List<Canvas>();
        var nodes = new List<UiNode>();
        UiLayout.Canvases(camera.World, canvases);
        foreach (var canvas in canvases)
        {
            UiLayout.Collect(canvas, screen, nodes);
            foreach (var node in nodes)
            {
                var gameObject = node.GameObject;
                // A button counts even without a picture. An object with both a picture and a text
                // gives two pieces, told apart by `IsText`.
                if (gameObject.GetComponent<Button>() is not null || gameObject.GetComponent<Image>() is { Sprite: not null, Color.A: > 0.01f })
                    pieces.Add(ScreenBox(gameObject, node, node.Rect.Min, node.Rect.Max, isText: false));
                if (gameObject.GetComponent<Text>() is { Content.Length: > 0, Color.A: > 0.01f } text)
                    pieces.Add(TextBox(node, text));
            }
        }

        return pieces;
    }

    /// The path of names from the root down to an object.
    public static string PathOf(GameObject gameObject) =>
        gameObject.Transform.Parent is { } parent ? $"{PathOf(parent.GameObject)}/{gameObject.Name}" : gameObject.Name;

    /// <summary>
    /// An estimate from the number of characters, spaces included: 10 characters at height 20 give
    /// 10 * 20 * 0.66 = 132.
    /// </summary>
    private static float InkWidth(string text, float height) => text.Length * height * LetterWidth;

    private static void AddWorld(List<Piece> pieces, Camera camera, GameObject gameObject, Matrix4x4 world, Vector2 min, Vector2 max, bool isText)
    {
        // All four corners are projected because the object may be turned; the piece is then the
        // upright box around them, which for a turned card is larger than the card.
        Vector2[] corners = [min, new(max.X, min.Y), new(min.X, max.Y), max];
        var onScreen = corners.Select(c =>
        {
            var p = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(c, 0f), world));
            return new Vector2(p.X, p.Y);
        }).ToArray();
        var (lo, hi) = (onScreen.Aggregate(Vector2.Min), onScreen.Aggregate(Vector2.Max));
        // Drops anything half a pixel or less in either direction, such as a sprite scaled to
        // nothing.
        if (hi.X - lo.X > 0.5f && hi.Y - lo.Y > 0.5f)
            pieces.Add(new Piece(gameObject, lo, hi, isText));
    }

    private static Piece TextBox(UiNode node, Text text)
    {
        var rect = node.Rect;
        // The height is capped first and the width worked out from it, then capped too. Font size
        // 30 in a box 100 by 20 gives height 20, and 10 characters shrink from 132 to 100.
        var height = Math.Min(text.FontSize, rect.Max.Y - rect.Min.Y);
        var width = Math.Min(InkWidth(text.Content, height), rect.Max.X - rect.Min.X);
        var middle = (rect.Min + rect.Max) / 2f;
        var left = text.Alignment switch
        {
            TextAlignment.MiddleLeft or TextAlignment.UpperLeft or TextAlignment.LowerLeft => rect.Min.X,
            TextAlignment.MiddleRight or TextAlignment.UpperRight or TextAlignment.LowerRight => rect.Max.X - width,
            _ => middle.X - (width / 2f),
        };
        // The letters sit at the box's middle height whatever the alignment; only the left edge
        // follows it.
        return ScreenBox(node.GameObject, node, new Vector2(left, middle.Y - (height / 2f)), new Vector2(left + width, middle.Y + (height / 2f)), isText: true);
    }

    /// <summary>
    /// Unlike `AddWorld` this keeps a piece of any size, and needs no camera because `ToScreen`
    /// already leads to pixels.
    /// </summary>
    private static Piece ScreenBox(GameObject gameObject, UiNode node, Vector2 min, Vector2 max, bool isText)
    {
        Vector2[] corners = [min, new(max.X, min.Y), new(min.X, max.Y), max];
        var onScreen = corners.Select(c => Vector2.Transform(c, node.ToScreen)).ToArray();
        return new Piece(gameObject, onScreen.Aggregate(Vector2.Min), onScreen.Aggregate(Vector2.Max), isText);
    }
}
