/*
 * Clones widget objects and then changes one side only, checking that the other side does not
 * move. The first test loads a button with a label, an animator, a skeleton and a dropdown, clones
 * it, and then adds listeners, events, animations and options to the template or the tile. The
 * second does the same for a video player's output texture, which appears only after a prepare and
 * a step.
 */
using Tetherline.Engine.Animation;
using Tetherline.Engine.Ui;

namespace Tetherline.Tests.Engine;

/// <summary>Panels build their tiles by cloning a template; a tile must not share state with it.</summary>
public class UiCloneTests
{
    [Fact]
    public void AClonedTileHasItsOwnListenersAnimationsAndLabelCache()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var template = f.AddButton("BouderCar", 0, 0, 200, 200);
        template.OnClick(() => log.Add("template"));
        var label = f.World.CreateObject("price", template.SceneObject).AddComponent<TextLabel>();
        label.Text = "500";
        label.HostCache = new object();
        var anim = template.SceneObject.AddComponent<Animator>();
        anim.AddState("bouderarchibegin", 0.1f);
        anim.AddState("bouderarchianim", 0.5f);
        var skeleton = template.SceneObject.AddComponent<SkeletonAnimation>();
        skeleton.AddAnimation("animation", 1f);
        var dropdown = f.Add<Dropdown>("language", 0, 300, 200, 50, template.SceneObject);
        dropdown.Options.Add("English");

        var tile = template.SceneObject.Clone(f.CanvasObject, "tile0");
        var tileButton = tile.GetComponent<Button>()!;
        tileButton.OnClick(() => log.Add("tile"));
        Assert.Null(tile.GetComponentInChildren<TextLabel>()!.HostCache);

        // The tile keeps the listener the template had when it was cloned, so clicking it logs
        // "template" and then "tile". The listener added to the template afterwards must not show
        // up, which is why the last click still logs only those two.
        f.World.Ui.Click("BouderCar");
        f.World.Ui.Click("tile0");
        template.OnClick(() => log.Add("template again"));
        f.World.Ui.Click("tile0");
        Assert.Equal(new[] { "template", "template", "tile", "template", "tile" }, log);

        var tileAnim = tile.GetComponent<Animator>()!;
        tileAnim.FindState("bouderarchianim")!.AddEvent(0.2f, () => log.Add("tile beat"));
        Assert.Equal(0, anim.FindState("bouderarchianim")!.EventCount);
        tileAnim.Play("bouderarchianim");
        // An animator that was never told to play reports its first added state, so the template
        // still being on it shows that Play reached the tile alone.
        Assert.Equal("bouderarchibegin", anim.CurrentStateName);
        Assert.Same(tileAnim.FindState("bouderarchianim"), tileAnim.CurrentState);

        var tileSkeleton = tile.GetComponent<SkeletonAnimation>()!;
        tileSkeleton.SetAnimation(0, "animation", false);
        Assert.Null(skeleton.CurrentAnimationName);
        tileSkeleton.AddAnimation("extra", 1f);
        Assert.False(skeleton.HasAnimation("extra"));

        var tileDropdown = tile.GetComponentInChildren<Dropdown>()!;
        tileDropdown.OnValueChanged(_ => log.Add("tile dropdown"));
        tileDropdown.Options.Add("Italiano");
        // Index 1 exists on the template only once this second option is in. The value change that
        // follows must stay silent on the tile's listener.
        dropdown.Options.Add("Deutsch");
        dropdown.Value = 1;
        Assert.DoesNotContain("tile dropdown", log);
        Assert.Equal(new[] { "English", "Italiano" }, tileDropdown.Options);
    }

    [Fact]
    public void AClonedVideoPlayerPaintsIntoItsOwnPicture()
    {
        var f = new UiFixture();
        var video = f.World.CreateObject("videoPlayer", f.CanvasObject).AddComponent<VideoPlayer>();
        // With no preparation time a single step after Prepare is enough to produce the texture.
        video.PrepareSeconds = 0f;
        video.Prepare();
        f.Steps(1);
        Assert.NotNull(video.OutputTexture);
        var copy = video.SceneObject.Clone(f.CanvasObject).GetComponent<VideoPlayer>()!;
        Assert.Null(copy.OutputTexture);
        copy.Prepare();
        f.Steps(1);
        Assert.NotNull(copy.OutputTexture);
        Assert.NotSame(video.OutputTexture, copy.OutputTexture);
    }
}
