using System.Text;
using Korvane.Engine.Logging;
using Korvane.Engine.Scene;
using Korvane.Platform.RemoteConfig;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>
/// Generated promotion lists, ten thousand of them, through the remote pass, with the stored list and the click
/// record spoilt now and then: no exception gets out of the pass or of the readers, a list that is taken is stored
/// as it came, and a stored text that does not decode is replaced by the next good list.
/// </summary>
[Collection(HubCollection.Name)]
public sealed class PromoFuzzTests : IDisposable
{
    private const int Lists = 10_000;

    private static readonly string[] Pkgs = ["com.a", "com.b", "com.c", "com.a.pro", "c", "", "com.\"q\"", "com,d;e", "com.ü"];

    private static readonly string[] Members = ["name", "pkg", "appid", "icon", "link", "des"];

    private readonly Random _random = new(20250311);
    private readonly PromoWorld _p = new();

    public void Dispose() => _p.Dispose();

    [Fact]
    public void GeneratedLists_PassThroughThePassAndTheReaders_WithNoExceptionGettingOut()
    {
        // Only the lists are under test here: without an image loader the icons fetched ahead are not asked for.
        ImageLoader.Instance!.GameObject.Destroy();
        _p.W.Frames(1);
        var fir = _p.Fir;
        int taken = 0, replaced = 0, passes = 0;
        for (int i = 0; i < Lists; i++)
        {
            if (_random.Next(8) == 0)
                _p.W.Prefs.SetString(PromoList.ListKey, Spoilt());
            if (_random.Next(8) == 0)
                _p.W.Prefs.SetString(PromoList.ClickKey, Text(_random.Next(40), ";,0123456789-com.ab"));
            bool storedWasBad = PromoList.Decode(_p.W.Prefs.GetString(PromoList.ListKey, "")) is null;
            var (value, games) = Value();

            _p.Source.SetDocument("{\"cf_game_promo_android\":" + value + "}");
            _p.Source.Fetch(_p.W.World.Dispatcher, _ => _p.Source.Activate(_p.W.World.Dispatcher, () =>
            {
                fir.parserConfig();
                passes++;
            }));
            for (int frame = 0; frame < 5 && passes <= i; frame++)
                _p.W.World.Step(1 / 60f);
            Assert.Equal(i + 1, passes);

            var stored = PromoList.Decode(_p.W.Prefs.GetString(PromoList.ListKey, ""));
            if (games is not null && storedWasBad)
            {
                Assert.NotNull(stored);
                replaced++;
            }
            if (games is not null && stored is not null && stored.Select(g => g.pkg).SequenceEqual(games))
                taken++;
            fir.getGamePromo();
            fir.getListGamePromo(_random.Next(-1, 5));
            fir.getGameHasIcon();
            fir.checkOvertimePromoClick();
            fir.onClickPromoGame(_random.Next(20) == 0 ? fir.nextGamePromo() : null);
        }

        Assert.Empty(_p.W.Sink.LinesOf(LogType.Exception));
        Assert.True(taken > 1000 && replaced > 100 && _p.W.LinesWith("mysdk: ex=").Count > 1000,
            $"{taken} lists taken, {replaced} spoilt lists replaced, {_p.W.LinesWith("mysdk: ex=").Count} passes ended by errors");
    }

    // A promotion value and, when it is one the pass must take, the pkgs of its games.
    private (string Value, List<string>? Games) Value()
    {
        switch (_random.Next(12))
        {
            case 0:
                return (Text(_random.Next(30), "{}[]\":,0123456789truefalsenull \\"), null);
            case 1:
                return (_random.Next(3) switch { 0 => "[]", 1 => "\"games\"", _ => "12" }, null);
        }
        bool good = _random.Next(3) > 0;
        var pkgs = new List<string>();
        var json = new StringBuilder("{");
        if (_random.Next(4) == 0)
            json.Append("\"clear\":").Append(good ? (_random.Next(2) == 0 ? "1" : "\"0\"") : Junk()).Append(',');
        json.Append("\"games\":[");
        int count = _random.Next(6);
        for (int g = 0; g < count; g++)
        {
            if (g > 0)
                json.Append(',');
            string pkg = Pkgs[_random.Next(Pkgs.Length)] + (_random.Next(3) == 0 ? _random.Next(100).ToString() : "");
            pkgs.Add(pkg);
            json.Append('{');
            for (int m = 0; m < Members.Length; m++)
            {
                if (m > 0)
                    json.Append(',');
                string text = Members[m] == "pkg" ? pkg : Text(_random.Next(12), "abc ,;\"\\é\n/:.");
                json.Append('"').Append(Members[m]).Append("\":").Append(System.Text.Json.JsonSerializer.Serialize(text));
            }
            if (!good && _random.Next(2) == 0)
                json.Append(",\"pkg\":").Append(Junk());
            json.Append('}');
        }
        if (!good && count == 0)
            json.Append("{\"name\":").Append(Junk()).Append('}');
        json.Append("]}");
        // A good list is taken when it names a game the stored one lacks; the test checks only the lists it knows are.
        return (json.ToString(), good ? pkgs : null);
    }

    private string Junk() => _random.Next(4) switch { 0 => "7", 1 => "null", 2 => "[1]", _ => "{\"x\":1}" };

    // What a stored list might hold after an older version or a broken write.
    private string Spoilt()
    {
        string good = PromoList.Encode([PromoList.Make("n", "com.a", "a", "https://promo.example/a.png", "", "")]);
        return _random.Next(5) switch
        {
            0 => good[..Math.Max(0, _random.Next(good.Length))],
            1 => Text(_random.Next(40), "{}[]\":,games pkg"),
            2 => "{\"games\":[{\"name\":\"n\",\"pkg\":\"com.a\"}]}",
            3 => "{\"games\":[\"com.a\",3]}",
            _ => "{\"games\":{\"pkg\":\"com.a\"}}",
        };
    }

    private string Text(int length, string alphabet)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++)
            chars[i] = alphabet[_random.Next(alphabet.Length)];
        return new string(chars);
    }
}
