using Kerb.Engine.Core;

namespace Kerb.RacingKit.Cameras;

/// <summary>
/// Decides which race camera is on: the starting-grid camera, the player camera, the dummy camera behind the
/// result pages, or the replay camera. Only one is on at a time, and the audio listener moves to it.
/// </summary>
public sealed class CameraManager : Behaviour
{
    public static CameraManager? instance
    {
        get => Door<CameraManager>.Value;
        set => Door<CameraManager>.Value = value;
    }

    public GameObject? startingGridCamera { get; set; }
    public GameObject? playerCamera { get; set; }
    public GameObject? dummyCamera { get; set; }
    public GameObject? replayCamera { get; set; }

    /// <summary>The object that hears the race; it rides on the active camera.</summary>
    public GameObject? audioListener { get; set; }

    public GameObject? activeCamera { get; private set; }

    public event Action<GameObject>? CameraActivated;

    protected override void Awake() => instance = this;

    public void ActivateStartingGridCamera() => Activate(startingGridCamera);

    public void ActivatePlayerCamera() => Activate(playerCamera);

    /// <summary>Turns the dummy camera on and the player camera off (behind the result pages).</summary>
    public void DeactivatePlayerCamera() => Activate(dummyCamera);

    public void ActivateReplayCamera() => Activate(replayCamera);

    private void Activate(GameObject? camera)
    {
        if (camera is null) return;
        foreach (var c in new[] { startingGridCamera, playerCamera, dummyCamera, replayCamera })
            if (c is not null && c != camera) c.SetActive(false);
        camera.SetActive(true);
        activeCamera = camera;
        if (audioListener is not null)
        {
            audioListener.SetParent(camera);
            audioListener.transform.localPosition = System.Numerics.Vector3.Zero;
        }
        CameraActivated?.Invoke(camera);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
