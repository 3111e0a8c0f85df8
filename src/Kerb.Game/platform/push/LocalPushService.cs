using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kerb.Engine.Logging;

namespace Kerb.Game.Platform.Push;

/// <summary>
/// The desktop's push service. Posted requests (the same JSON document the phone's service takes) are kept in
/// "push-notifications.json" in the data folder with this device's user id. Once the game has started the
/// service, a request whose time has come moves to the tray, whether it fell due while the game was closed or
/// while it runs; the banner shows the tray and opening one hands it to the game's opened handler. Callbacks
/// are queued and run on the next <see cref="Tick"/>, on the main thread, as the phone's service would.
/// </summary>
public sealed class LocalPushService : IPushSdk
{
    public const string FileName = "push-notifications.json";

    private readonly JsonDataFile _file;
    private readonly TimeProvider _clock;
    private readonly List<LocalPushEntry> _entries = new();
    private readonly Queue<Action> _callbacks = new();
    private readonly string _userId;
    private Action<PushNotification>? _received;
    private Action<PushOpenedResult>? _opened;

    public LocalPushService(string? dataFolder, TimeProvider clock)
    {
        _file = new JsonDataFile(dataFolder, FileName);
        _clock = clock;
        var doc = _file.Load();
        _userId = JsonText.String(doc["userId"]) is { Length: > 0 } id ? id : Guid.NewGuid().ToString();
        if (doc["notifications"] is JsonArray list)
            foreach (var item in list)
                if (ReadEntry(item) is { } entry) _entries.Add(entry);
    }

    public bool IsInitialised { get; private set; }

    /// <summary>Raised when the tray gains or loses a notification.</summary>
    public event Action? TrayChanged;

    /// <summary>Delivered notifications not yet opened, oldest first.</summary>
    public IReadOnlyList<LocalPushEntry> Tray => _entries.Where(e => e.Delivered).OrderBy(e => e.DueUtc).ToList();

    /// <summary>Every notification kept, delivered or waiting.</summary>
    public IReadOnlyList<LocalPushEntry> Entries => _entries;

    public void SetLogLevel(PushLogLevel deviceLog, PushLogLevel onScreen) =>
        Log.Info($"Local push service: log level {deviceLog}, on screen {onScreen}");

    public void Init(string appId, string projectNumber, Action<PushNotification> received, Action<PushOpenedResult> opened)
    {
        _received = received;
        _opened = opened;
        IsInitialised = true;
        Log.Info($"Local push service: registered with app {appId}");
        // What fell due while the game was closed waits in the tray; only later arrivals reach the received handler.
        if (MoveDueToTray(notify: false)) Save();
    }

    public void SetInFocusDisplaying(PushDisplayType display) => Log.Info("Local push service: in-focus display " + display);

    public void AddObservers(PushObservers observers) => _callbacks.Enqueue(() =>
    {
        observers.PermissionChanged(PushPermission.NotDetermined, PushPermission.Authorized);
        observers.SubscriptionChanged(GetPermissionSubscriptionState());
    });

    public PushSubscriptionState GetPermissionSubscriptionState() =>
        new(PushPermission.Authorized, IsInitialised, IsInitialised ? _userId : null);

    public void IdsAvailable(Action<string, string?> callback) =>
        _callbacks.Enqueue(() => callback(_userId, IsInitialised ? "local-" + _userId : null));

    public void PostNotification(string request, Action<string> onSuccess, Action<string> onFailure)
    {
        var error = TryAccept(request, out var entry);
        if (error is null && entry is not null)
        {
            _entries.Add(entry);
            if (!Save())
            {
                _entries.Remove(entry);
                error = "the notification could not be kept";
            }
        }
        if (error is null) _callbacks.Enqueue(() => onSuccess(new JsonObject { ["id"] = entry!.Id }.ToJsonString()));
        else _callbacks.Enqueue(() => onFailure(new JsonObject { ["errors"] = new JsonArray(error) }.ToJsonString()));
    }

    public void ClearOneSignalNotifications()
    {
        if (_entries.RemoveAll(e => e.Delivered) == 0) return;
        Save();
        TrayChanged?.Invoke();
    }

    /// <summary>The player opened a notification from the tray: it leaves the tray, then the game hears of it.</summary>
    public void Open(string id)
    {
        var entry = _entries.FirstOrDefault(e => e.Id == id && e.Delivered);
        if (entry is null) return;
        _entries.Remove(entry);
        // A notification still kept in the file would come back next run and pay its coins again; it stays
        // in the tray until the folder takes the change.
        if (!Save())
        {
            _entries.Add(entry);
            Log.Warning("Local push service: the notification could not be opened; it stays in the tray.");
            return;
        }
        TrayChanged?.Invoke();
        _opened?.Invoke(new PushOpenedResult(entry.ToNotification()));
    }

    /// <summary>Runs queued callbacks and delivers what has fallen due; call once per frame.</summary>
    public void Tick()
    {
        var count = _callbacks.Count;
        for (var i = 0; i < count; i++) _callbacks.Dequeue()();
        if (IsInitialised && MoveDueToTray(notify: true)) Save();
    }

    private bool MoveDueToTray(bool notify)
    {
        var now = _clock.GetUtcNow().UtcDateTime;
        var due = _entries.Where(e => !e.Delivered && e.DueUtc <= now).OrderBy(e => e.DueUtc).ToList();
        foreach (var entry in due)
        {
            entry.Delivered = true;
            if (notify) _received?.Invoke(entry.ToNotification());
        }
        if (due.Count > 0) TrayChanged?.Invoke();
        return due.Count > 0;
    }

    private string? TryAccept(string request, out LocalPushEntry? entry)
    {
        entry = null;
        JsonObject? doc;
        try
        {
            doc = JsonNode.Parse(request) as JsonObject;
        }
        catch (JsonException)
        {
            doc = null;
        }
        if (doc is null) return "the request is not a JSON object";
        if (JsonText.String((doc["contents"] as JsonObject)?["en"]) is not { Length: > 0 })
            return "contents.en is missing";
        if (doc["include_player_ids"] is not JsonArray ids || !ids.Any(n => JsonText.String(n) == _userId))
            return "include_player_ids does not name this device";
        if (JsonText.String(doc["send_after"]) is not { } when || !SendAfterFormat.TryRead(when, out var dueUtc))
            return "send_after is not a readable time";
        if (doc["data"] is { } data && data is not JsonObject) return "data is not an object";
        entry = new LocalPushEntry { Id = Guid.NewGuid().ToString(), DueUtc = dueUtc, Request = doc };
        return null;
    }

    private static LocalPushEntry? ReadEntry(JsonNode? item)
    {
        if (item is not JsonObject o || o["request"] is not JsonObject request) return null;
        var id = JsonText.String(o["id"]);
        var due = JsonText.String(o["dueUtc"]);
        if (id is null || due is null || !DateTime.TryParse(due, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var dueUtc)) return null;
        return new LocalPushEntry
        {
            Id = id,
            DueUtc = dueUtc.ToUniversalTime(),
            Request = (JsonObject)request.DeepClone(),
            Delivered = JsonText.Bool(o["delivered"]) ?? false,
        };
    }

    private bool Save()
    {
        var list = new JsonArray();
        foreach (var e in _entries)
        {
            list.Add(new JsonObject
            {
                ["id"] = e.Id,
                ["dueUtc"] = e.DueUtc.ToString("O", CultureInfo.InvariantCulture),
                ["delivered"] = e.Delivered,
                ["request"] = e.Request.DeepClone(),
            });
        }
        return _file.Save(new JsonObject { ["userId"] = _userId, ["notifications"] = list });
    }
}
