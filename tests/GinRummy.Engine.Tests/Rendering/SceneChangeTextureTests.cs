using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Rendering;

using Camera = GinRummy.Engine.Camera.Camera;

/// The textures of a scene gone are released by the next scene's first frame, not kept until they
/// have gone unused for the idle time.
public class SceneChangeTextureTests
{
    [Fact]
    public void AnotherScenesFirstFrameReleasesWhatOnlyTheSceneBeforeDrewButTheSameSceneAgainKeepsIt()
    {
        var world = new ViewWorld();
        var pictures = new[] { "background", "shared", "felt", "banner" }.ToDictionary(name => name, name => ViewWorld.Picture(name));
        var tables = 0;
        void Build(params string[] names)
        {
            var camera = new GameObject("Main Camera");
            camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            foreach (var name in names)
                new GameObject(name).AddComponent<SpriteRenderer>().Sprite = pictures[name];
        }

        var scenes = world.Host.World.Scenes;
        scenes.Register("Lobby", () => Build("background", "shared"));
        // The first round's table shows a banner the next round's first frame does not.
        scenes.Register("Table", () => Build(++tables == 1 ? ["felt", "shared", "banner"] : ["felt", "shared"]));
        string[] Live() => [.. world.Render.LiveTextures.Select(t => ViewWorld.PictureName(t.Image)).Order()];

        scenes.Load("Lobby");
        world.Host.Step();
        Assert.Equal(["background", "shared"], Live());

        scenes.Load("Table");
        world.Host.Step();
        Assert.Equal(["banner", "felt", "shared"], Live());

        scenes.Load("Table");
        world.Host.Step();
        Assert.Equal(["banner", "felt", "shared"], Live());

        scenes.Load("Lobby");
        world.Host.Step();
        Assert.Equal(["background", "shared"], Live());
    }
}
