namespace Kerb.Smoke.Tests.Window;

/// <summary>A theory that is skipped, saying why, on machines without xvfb-run.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (Xvfb.RunPath is null) Skip = Xvfb.MissingMessage;
    }
}
