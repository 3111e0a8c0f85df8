/*
 * Stands in for the push service in tests, with no clock and no delivery. Requests for ids and
 * posts put their answers in a queue, and nothing is called back until the test runs Answer, so a
 * test can inspect the state in between. Calls that need no answer are ignored, counted or
 * remembered.
 */
using System.Text.Json.Nodes;
using Kerb.Game.Platform.Push;

namespace Kerb.Game.Tests.Engagement;

/// <summary>A push service a test scripts: it records requests and answers on <see cref="Answer"/>, like the real one, later.</summary>
public sealed class ScriptedPush : IPushSdk
{
    private readonly Queue<Action> _later = new();

    public string UserId { get; set; } = "player-1";
    public string? PushToken { get; set; } = "token-1";
    public bool RefusePosts { get; set; }
    public List<JsonObject> Posted { get; } = new();
    public int Cleared { get; private set; }

    /// <summary>Runs every answer the service owes, including those they cause.</summary>
    public void Answer()
    {
        while (_later.Count > 0) _later.Dequeue()();
    }

    public void SetLogLevel(PushLogLevel deviceLog, PushLogLevel onScreen) { }

    /// <summary>
    /// The two handlers are not kept, so this service never reports a notification as received or
    /// opened; tests call the controller's handlers themselves.
    /// </summary>
    public void Init(string appId, string projectNumber, Action<PushNotification> received, Action<PushOpenedResult> opened)
    {
        InitAppId = appId;
        InitProjectNumber = projectNumber;
    }

    public string? InitAppId { get; private set; }
    public string? InitProjectNumber { get; private set; }

    public void SetInFocusDisplaying(PushDisplayType display) { }

    public void AddObservers(PushObservers observers) { }

    public PushSubscriptionState GetPermissionSubscriptionState() => new(PushPermission.Authorized, true, UserId);

    /// <summary>
    /// The id and token are read when the answer runs, not when it is asked for, so a test may
    /// still change them before calling Answer.
    /// </summary>
    public void IdsAvailable(Action<string, string?> callback) => _later.Enqueue(() => callback(UserId, PushToken));

    public void PostNotification(string request, Action<string> onSuccess, Action<string> onFailure)
    {
        // The request is recorded before its fate is decided, so Posted also holds those refused
        // later. RefusePosts is read when the answer runs.
        Posted.Add((JsonObject)JsonNode.Parse(request)!);
        _later.Enqueue(() =>
        {
            if (RefusePosts) onFailure("{\"errors\":[\"refused\"]}");
            else onSuccess("{\"id\":\"n1\"}");
        });
    }

    public void ClearOneSignalNotifications() => Cleared++;
}
