namespace Hedgehold.Game;

/// <summary>The story picture that a new player sees between the title screen and the lobby.</summary>
public sealed class videoplay : Component, IBackHandler
{
    const float ShownSeconds = 3;

    public static videoplay? inst;

    public required Node image, videoFrame;
    public required Button Passbtn;

    public videoplay() => (inst, Enabled) = (this, false);

    public void Login(Protocal.login.res res)
    {
        if (res.novice_guild != 1) return;
        Node.Destroy();
        inst = null;
    }

    public void PlayImage()
    {
        image.Show();
        Enabled = true;
    }

    /// <summary>Lays the picture on its side, across the whole screen.</summary>
    public void switchScreen() => (videoFrame.Angle, videoFrame.Margins, videoFrame.Size) = (-90, null, new Vector2(Canvas.Height, Canvas.Width));

    public bool OnBack()
    {
        Hide();
        return true;
    }

    protected override void OnLoad() => Passbtn.Clicked += Hide;

    protected override void OnShow() => Node.Destroy(ShownSeconds);
}
