using System.Numerics;

namespace Keel;

/// <summary>Short-hands for building UI trees in code. Each element is centred in its parent until moved.</summary>
public static class UIBuilder
{
    /// <summary>A screen canvas as a new root object of <paramref name="world"/>.</summary>
    public static Canvas ScreenCanvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent(new Canvas { SortOrder = sortOrder });
        world.Add(go);
        return canvas;
    }

    /// <summary>A world-anchored panel that follows <paramref name="anchor"/>, lifted by <paramref name="offset"/> world units.</summary>
    public static Canvas WorldPanel(Transform anchor, string name, Vector2 panelSize, Vector3 offset)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = offset;
        var canvas = go.AddComponent(new Canvas { Mode = CanvasMode.WorldAnchored, PanelSize = panelSize });
        go.Transform.SetParent(anchor, keepWorldPose: false);
        return canvas;
    }

    public static RectTransform Element(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent(new RectTransform { SizeDelta = size });
        go.Transform.SetParent(parent, keepWorldPose: false);
        return rect;
    }

    /// <summary>An image; a sprite with borders is drawn nine-sliced.</summary>
    public static Image Image(Transform parent, string name, Vector2 size, Sprite? sprite = null, Color? color = null)
    {
        var go = new GameObject(name);
        go.AddComponent(new RectTransform { SizeDelta = size });
        var image = go.AddComponent(new Image
        {
            Sprite = sprite,
            Color = color ?? Color.White,
            Type = sprite is not null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple,
        });
        go.Transform.SetParent(parent, keepWorldPose: false);
        return image;
    }

    public static Label Label(Transform parent, string name, string text, Vector2 size, float fontSize = 48f, Color? color = null)
    {
        var go = new GameObject(name);
        go.AddComponent(new RectTransform { SizeDelta = size });
        var label = go.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color ?? Color.White });
        go.Transform.SetParent(parent, keepWorldPose: false);
        return label;
    }

    /// <summary>A rounded button with an optional caption (a child label that fills it).</summary>
    public static Button Button(Transform parent, string name, Vector2 size, string? caption = null, Color? color = null, Sprite? sprite = null)
    {
        var image = Image(parent, name, size, sprite ?? SpriteKit.RoundedPanel, color ?? Color.White);
        var button = image.GameObject.AddComponent<Button>();
        if (caption is not null)
        {
            var label = Label(image.Transform, "Caption", caption, size, size.Y * 0.45f, Color.Black);
            label.GetComponent<RectTransform>()!.Stretch();
        }
        return button;
    }
}
