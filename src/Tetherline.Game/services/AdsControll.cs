namespace Tetherline.Game.services;

/// <summary>The rewarded-video controller's surface the menus use; the ad network work fills it in.</summary>
public sealed class AdsControll : Tetherline.Engine.Scene.Behaviour
{
    public static AdsControll? THIS;

    /// <summary>1 while a video is showing.</summary>
    public int watch;

    public void ShowVideo(Action _ac, string nameparam1, int param2) => World.Log.Warn($"no ad network yet: '{nameparam1}' video not shown");
}
