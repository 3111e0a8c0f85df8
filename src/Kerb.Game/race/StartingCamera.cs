using Kerb.Engine.Core;

namespace Kerb.Game.Race;

/// <summary>
/// The starting-grid camera's cuts: from one "CamPos" marker to the next every 2.5 s, for as long as the camera
/// lives; the player camera takes over when the race starts.
/// </summary>
public sealed class StartingCamera : Behaviour
{
    public const float FirstCut = 1f;
    public const float CutSeconds = 2.5f;

    public GameObject? CamPos1;
    public GameObject? CamPos2;
    public GameObject? CamPos3;
    public Transform? Target;
    public static StartingCamera? instance
    {
        get => Door<StartingCamera>.Value;
        set => Door<StartingCamera>.Value = value;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => Invoke(FindCamPos, 1f);

    protected override void Update()
    {
        if (Target is null && World.FindWithTag("Player").FirstOrDefault() is { } player) Target = player.transform;
    }

    public void FindCamPos()
    {
        CamPos1 = World.Find("CamPos1");
        CamPos2 = World.Find("CamPos2");
        CamPos3 = World.Find("CamPos3");
        Invoke(SetToCamPos1, FirstCut);
    }

    public void SetToCamPos1() => CutTo(CamPos1, SetToCamPos2);

    public void SetToCamPos2() => CutTo(CamPos2, SetToCamPos3);

    public void SetToCamPos3() => CutTo(CamPos3, SetToCamPos1);

    private void CutTo(GameObject? marker, Action next)
    {
        // A missing marker leaves the camera where it is; the cycle goes on.
        if (marker is not null)
        {
            transform.position = marker.transform.position;
            transform.rotation = marker.transform.rotation;
        }
        Invoke(next, CutSeconds);
    }
}
