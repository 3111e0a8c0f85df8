namespace Kerb.Smoke.Tests.Window;

/// <summary>A fact that is skipped, saying why, on machines without xvfb-run.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Xvfb.RunPath is null) Skip = Xvfb.MissingMessage;
    }
}
