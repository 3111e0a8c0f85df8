using System.Globalization;
using System.Text.Json.Nodes;
using Kerb.Engine.Logging;

namespace Kerb.Game.Platform.Games;

/// <summary>
/// The desktop's games service. The signed-in account, unlocked achievements and posted scores are kept in
/// "games-service.json" in the data folder. An interactive sign-in asks the player through
/// <see cref="SignInRequested"/> (the screens answer with <see cref="AnswerSignIn"/>); an account that signed
/// in before is signed in again without asking, and a silent attempt without one fails. Callbacks are queued and run on the next <see cref="Tick"/>.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string FileName = "games-service.json";
    public const string AccountName = "Desktop player";

    private readonly JsonDataFile _file;
    private readonly TimeProvider _clock;
    private readonly Queue<Action> _callbacks = new();
    private readonly List<Action<bool>> _waitingForSignIn = new();
    private readonly Dictionary<string, DateTime> _unlocked = new();
    private readonly List<ScoreEntry> _scores = new();
    private string? _rememberedAccount;

    public LocalGamesService(string? dataFolder, TimeProvider clock, IReadOnlyList<AchievementInfo> achievements, string leaderboardTitle)
    {
        _file = new JsonDataFile(dataFolder, FileName);
        _clock = clock;
        Achievements = achievements;
        LeaderboardTitle = leaderboardTitle;
        Load();
    }

    public IReadOnlyList<AchievementInfo> Achievements { get; }
    public string LeaderboardTitle { get; }
    public string? DefaultLeaderboard { get; private set; }
    public bool IsAuthenticated { get; private set; }
    public bool IsActive { get; private set; }

    /// <summary>An interactive sign-in wants the player's answer.</summary>
    public event Action? SignInRequested;

    /// <summary>The waiting sign-in was answered, from the prompt or otherwise; the prompt closes.</summary>
    public event Action? SignInAnswered;

    public event Action? LeaderboardRequested;
    public event Action? AchievementsRequested;

    /// <summary>When each unlocked achievement was unlocked, by id.</summary>
    public IReadOnlyDictionary<string, DateTime> Unlocked => _unlocked;

    /// <summary>The leaderboard: each player's best score, best first.</summary>
    public IReadOnlyList<ScoreEntry> Scores => _scores.OrderByDescending(s => s.Score).ToList();

    public void Initialize(bool debugLog) => Log.Info($"Local games service: started (debug log {(debugLog ? "on" : "off")})");

    public void Activate() => IsActive = true;

    public void SetDefaultLeaderboardForUI(string leaderboardId) => DefaultLeaderboard = leaderboardId;

    public void Authenticate(Action<bool> callback, bool silent)
    {
        // An account that signed in before is signed in again without asking, as the phone's service does.
        if (IsAuthenticated || _rememberedAccount is not null)
        {
            IsAuthenticated = true;
            _callbacks.Enqueue(() => callback(true));
            return;
        }
        if (silent)
        {
            _callbacks.Enqueue(() => callback(false));
            return;
        }
        _waitingForSignIn.Add(callback);
        if (_waitingForSignIn.Count == 1) SignInRequested?.Invoke();
    }

    /// <summary>The player chose in the sign-in prompt.</summary>
    public void AnswerSignIn(bool signIn)
    {
        if (signIn)
        {
            IsAuthenticated = true;
            _rememberedAccount = AccountName;
            Save();
        }
        foreach (var callback in _waitingForSignIn) _callbacks.Enqueue(() => callback(signIn));
        _waitingForSignIn.Clear();
        SignInAnswered?.Invoke();
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        var known = Achievements.Any(a => a.Id == achievementId);
        var ok = IsAuthenticated && known;
        if (ok && progress >= 100.0 && !_unlocked.ContainsKey(achievementId))
        {
            _unlocked[achievementId] = _clock.GetUtcNow().UtcDateTime;
            Save();
        }
        _callbacks.Enqueue(() => callback(ok));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        var ok = IsAuthenticated && leaderboardId == DefaultLeaderboard;
        if (ok)
        {
            // Like the phone's service, the board keeps each player's best score only.
            var player = _rememberedAccount ?? AccountName;
            var previous = _scores.FindIndex(s => s.Player == player);
            if (previous < 0 || _scores[previous].Score < score)
            {
                if (previous >= 0) _scores.RemoveAt(previous);
                _scores.Add(new ScoreEntry(player, score, _clock.GetUtcNow().UtcDateTime));
                Save();
            }
        }
        _callbacks.Enqueue(() => callback(ok));
    }

    public void ShowLeaderboardUI()
    {
        if (IsAuthenticated) LeaderboardRequested?.Invoke();
    }

    public void ShowAchievementsUI()
    {
        if (IsAuthenticated) AchievementsRequested?.Invoke();
    }

    /// <summary>Runs the queued callbacks; call once per frame.</summary>
    public void Tick()
    {
        var count = _callbacks.Count;
        for (var i = 0; i < count; i++) _callbacks.Dequeue()();
    }

    private void Load()
    {
        var doc = _file.Load();
        _rememberedAccount = JsonText.String(doc["account"]);
        if (doc["achievements"] is JsonObject unlocked)
            foreach (var (id, when) in unlocked)
                if (ReadTime(when) is { } at) _unlocked[id] = at;
        if (doc["scores"] is JsonArray scores)
            foreach (var item in scores)
                if (item is JsonObject s && s["score"] is JsonValue v && v.TryGetValue<long>(out var score) && ReadTime(s["at"]) is { } at)
                    _scores.Add(new ScoreEntry(JsonText.String(s["player"]) ?? AccountName, score, at));
    }

    private void Save()
    {
        var unlocked = new JsonObject();
        foreach (var (id, at) in _unlocked) unlocked[id] = at.ToString("O", CultureInfo.InvariantCulture);
        var scores = new JsonArray();
        foreach (var s in _scores)
            scores.Add(new JsonObject { ["player"] = s.Player, ["score"] = s.Score, ["at"] = s.AtUtc.ToString("O", CultureInfo.InvariantCulture) });
        _file.Save(new JsonObject
        {
            ["account"] = _rememberedAccount,
            ["achievements"] = unlocked,
            ["scores"] = scores,
        });
    }

    private static DateTime? ReadTime(JsonNode? node) =>
        JsonText.String(node) is { } text && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)
            ? at.ToUniversalTime()
            : null;
}
