namespace Kerb.Smoke.Tests.Window;

/// <summary>A fact that is skipped, saying why, on machines without Xvfb or xdotool.</summary>
public sealed class XInputFactAttribute : FactAttribute
{
    public XInputFactAttribute()
    {
        if (XInputSession.XvfbPath is null || XInputSession.XdotoolPath is null) Skip = XInputSession.MissingMessage;
    }
}
