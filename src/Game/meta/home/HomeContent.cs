using System.Numerics;
using System.Text.Json;
using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The data of the home screen, the level map and the free rewards, read from "Data/..." when the first popup that
/// shows them is built. A row that does not read (a missing field, an amount that is not a whole number of 0 or more, a name
/// no member has) is skipped with a log line; a table that cannot serve at all is refused with one and left empty.
/// </summary>
public sealed class HomeContent
{
    public const string ChaptersPath = "Data/Chapters";
    public const string LayoutsPath = "Data/MapLayouts";
    public const string DailyGiftPath = "Data/DailyGift";
    public const string SpinRewardsPath = "Data/SpinRewards";
    public const string TicketsPath = "Data/Tickets";

    /// <summary>A ticket bundle sold for gems.</summary>
    public readonly record struct TicketBundle(int TicketNumber, int Price);

    /// <summary>The tickets a mission pays.</summary>
    public readonly record struct MissionTicket(EMission Mission, int TicketNumber);

    /// <summary>What an earn-resource popup gives.</summary>
    public readonly record struct EarnOffer(RES_type Resource, int RewardNumber);

    /// <summary>The chapters; never empty (a missing table leaves one unnamed chapter).</summary>
    public Chapter Chapters { get; private init; } = new();

    /// <summary>Layouts of exactly eight slots each, in map units from the map's centre; never empty.</summary>
    public IReadOnlyList<Vector2[]> Layouts { get; private init; } = [];

    /// <summary>The daily gift, or null when its table was refused.</summary>
    public DailyGiftSO? DailyGift { get; private init; }

    /// <summary>The spin wheel, or null when its table was refused.</summary>
    public SpinRewardSO? SpinRewards { get; private init; }

    public IReadOnlyList<TicketBundle> Bundles { get; private init; } = [];

    public IReadOnlyList<MissionTicket> Missions { get; private init; } = [];

    /// <summary>The earn-resource popups' offers by popup class name.</summary>
    public IReadOnlyDictionary<string, EarnOffer> Earn { get; private init; } = new Dictionary<string, EarnOffer>();

    /// <summary>Reads every table from <paramref name="world"/>'s resources.</summary>
    public static HomeContent Load(Runtime world)
    {
        var reader = new Reader(world);
        var tickets = reader.Document(TicketsPath);
        return new HomeContent
        {
            Chapters = reader.Chapters(),
            Layouts = reader.Layouts(),
            DailyGift = reader.DailyGift(),
            SpinRewards = reader.SpinRewards(),
            Bundles = reader.Rows(tickets, TicketsPath, "bundles", r => new TicketBundle(Reader.Count(r, "ticketNumber"), Reader.Count(r, "price"))),
            Missions = reader.Rows(tickets, TicketsPath, "missions", r => new MissionTicket(Reader.Member<EMission>(r, "mission"), Reader.Count(r, "ticketNumber"))),
            Earn = reader.Rows(tickets, TicketsPath, "earn", r => (Popup: Reader.Text(r, "popup"), Offer: new EarnOffer(Reader.Member<RES_type>(r, "resource"), Reader.Count(r, "rewardNumber"))))
                .ToDictionary(e => e.Popup, e => e.Offer),
        };
    }

    private sealed class Reader(Runtime world)
    {
        private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

        public JsonElement? Document(string path)
        {
            var text = world.Resources.Load(path);
            if (text is null)
            {
                world.Log.LogError($"{path}: missing");
                return null;
            }
            try
            {
                using var doc = JsonDocument.Parse(text, Options);
                return doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement.Clone() : Refuse(path, "not a JSON object");
            }
            catch (JsonException e)
            {
                return Refuse(path, e.Message);
            }
        }

        public List<T> Rows<T>(JsonElement? doc, string path, string array, Func<JsonElement, T> read)
        {
            var rows = new List<T>();
            if (doc is not { } root || !root.TryGetProperty(array, out var list) || list.ValueKind != JsonValueKind.Array)
                return rows;
            var i = 0;
            foreach (var row in list.EnumerateArray())
            {
                i++;
                try
                {
                    rows.Add(read(row));
                }
                catch (Exception e) when (e is FormatException or InvalidOperationException or KeyNotFoundException)
                {
                    world.Log.LogWarning($"{path}: {array} row {i} skipped: {e.Message}");
                }
            }
            return rows;
        }

        public Chapter Chapters()
        {
            var names = Rows(Document(ChaptersPath), ChaptersPath, "chapterDatas", r => new ChapterData { chapterName = Text(r, "chapterName") });
            if (names.Count == 0)
            {
                world.Log.LogError($"{ChaptersPath}: no chapter; the map shows one unnamed chapter");
                names.Add(new ChapterData());
            }
            return new Chapter { chapterDatas = names.ToArray() };
        }

        public List<Vector2[]> Layouts()
        {
            var layouts = Rows(Document(LayoutsPath), LayoutsPath, "layouts", r =>
            {
                var slots = r.GetProperty("slots").EnumerateArray().Select(p => new Vector2(Number(p, 0), Number(p, 1))).ToArray();
                // Stryker disable once String : the reason only goes into the skipped row's log line
                return slots.Length == SelectMapUI.TotalLevelInChap ? slots : throw new FormatException($"{slots.Length} slots, not {SelectMapUI.TotalLevelInChap}");
            });
            if (layouts.Count == 0)
            {
                world.Log.LogError($"{LayoutsPath}: no layout; the map lays its levels in a row");
                // Stryker disable once Arithmetic,Unary : where the fallback row puts its levels, looks only
                layouts.Add(Enumerable.Range(0, SelectMapUI.TotalLevelInChap).Select(i => new Vector2(-700f + (200f * i), 0f)).ToArray());
            }
            return layouts;
        }

        public DailyGiftSO? DailyGift()
        {
            var days = Rows(Document(DailyGiftPath), DailyGiftPath, "dailyGift", r => new DailyGift
            {
                gemGift = Count(r, "gemGift"),
                energyGift = Count(r, "energyGift"),
                ticketGift = Count(r, "ticketGift"),
                skinGift = Member<ESkinType>(r, "skinGift"),
            });
            if (days.Count >= DailyGiftSO.Days)
                return new DailyGiftSO { dailyGift = days };
            // Stryker disable once String : the reason only goes into the log line
            Refuse(DailyGiftPath, $"{days.Count} usable days, the gift needs {DailyGiftSO.Days}; no gift can be claimed");
            return null;
        }

        public SpinRewardSO? SpinRewards()
        {
            var doc = Document(SpinRewardsPath);
            var slices = Rows(doc, SpinRewardsPath, "listReward", r => new Reward
            {
                spinReward = Member<ESpinReward>(r, "spinReward"),
                rewardNumber = Count(r, "rewardNumber"),
                sprite = Text(r, "sprite"),
            });
            if (slices.Count < SpinRewardSO.Slices)
            {
                // Stryker disable once String : the reason only goes into the log line
                Refuse(SpinRewardsPath, $"{slices.Count} usable slices, the wheel has {SpinRewardSO.Slices}; the wheel does not spin");
                return null;
            }
            var wheel = new SpinRewardSO { listReward = slices };
            var root = doc!.Value;
            // A setting that is not a usable number leaves the wheel's own (reading a text as a number would throw).
            if (Setting(root, "rotateDuration") is { } seconds && seconds > 0f)
                wheel.rotateDuration = seconds;
            if (Setting(root, "rotateTime") is { } turns && turns >= 0f)
                wheel.rotateTime = turns;
            var keys = Rows(doc, SpinRewardsPath, "curve", k => new Keyframe(Number(k, 0), Number(k, 1), Number(k, 2), Number(k, 3)));
            if (keys.Count >= 2)
                wheel.curve = new AnimationCurve(keys.ToArray());
            return wheel;
        }

        private static float? Setting(JsonElement root, string name) =>
            root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number)
            && float.IsFinite(number)
                ? number
                : null;

        // Stryker disable once String : the reason only goes into the skipped row's log line
        public static string Text(JsonElement row, string name) =>
            row.GetProperty(name).GetString() ?? throw new FormatException($"'{name}' is not a text");

        // Stryker disable once String : the reason only goes into the skipped row's log line
        public static int Count(JsonElement row, string name) =>
            row.GetProperty(name).TryGetInt32(out var value) && value >= 0 ? value : throw new FormatException($"'{name}' is not a whole number of 0 or more");

        public static T Member<T>(JsonElement row, string name) where T : struct, Enum
        {
            var text = Text(row, name);
            // Stryker disable once String : the reason only goes into the skipped row's log line
            return Enum.IsDefined(typeof(T), text) ? Enum.Parse<T>(text) : throw new FormatException($"'{text}' names no {typeof(T).Name}");
        }

        // Stryker disable once String : the reason only goes into the skipped row's log line
        private static float Number(JsonElement array, int index) =>
            array.ValueKind == JsonValueKind.Array && array.GetArrayLength() > index && array[index].TryGetSingle(out var value) && float.IsFinite(value)
                ? value
                : throw new FormatException($"entry {index} is not a number");

        private JsonElement? Refuse(string path, string why)
        {
            world.Log.LogError($"{path}: refused: {why}");
            return null;
        }
    }
}
