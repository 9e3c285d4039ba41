/*
 * Exercises how the store starts when its record is malformed, unreadable or badly encoded. Each
 * test plants a file at RecordPath before calling Started, then tries sales and checks the file,
 * any copy moved aside, the log and the listener. Two outcomes are kept apart: content that was
 * read but makes no sense is moved to a ".corrupt-1" name and consumables still sell, while a file
 * that cannot be read stays in place and nothing sells.
 */
using Korvane.Platform.Store;

namespace Korvane.Platform.Tests;

// The store's record on disk: what is moved aside, what is left alone, and what is sold meanwhile.
public sealed partial class LocalStoreTests
{
    /// <summary>
    /// WrongTypes makes its broken rows by replacing exact pieces of this text, including the space
    /// after a colon. If a number or the spacing changes here, Replace finds nothing and those rows
    /// become valid records.
    /// </summary>
    private const string Finished = """{ "id": "KRV-1-0001", "product": "com.example.noads", "kind": "non_consumable", "state": "finished", "purchased": 1735689600000, "expires": 0 }""";

    public static TheoryData<string, string> WrongTypes => new()
    {
        { "a version in quotes", """{"version":"1","transactions":[]}""" },
        { "a fractional version", """{"version":1.5,"transactions":[]}""" },
        { "a purchase time in quotes", "{\"version\":1,\"transactions\":[" + Finished.Replace("1735689600000", "\"1735689600000\"", StringComparison.Ordinal) + "]}" },
        { "an expiry in quotes", "{\"version\":1,\"transactions\":[" + Finished.Replace("\"expires\": 0", "\"expires\": \"0\"", StringComparison.Ordinal) + "]}" },
        { "a purchase time no calendar holds", "{\"version\":1,\"transactions\":[" + Finished.Replace("1735689600000", "9000000000000000", StringComparison.Ordinal) + "]}" },
        { "an expiry that is not a whole number", "{\"version\":1,\"transactions\":[" + Finished.Replace("\"expires\": 0", "\"expires\": 0.5", StringComparison.Ordinal) + "]}" },
    };

    // A record that parses but holds values of the wrong type is as unusable as a torn one; it must not stop the start.
    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void ARecordWithValuesOfTheWrongType_IsMovedAside_AndOnlyConsumablesAreSold(string what, string record)
    {
        File.WriteAllText(RecordPath, record);

        var (store, listener) = Started();
        // Frames are stepped after each call so that one sale ends before the next begins; a call
        // made during a running sale would be refused as ExistingPurchasePending instead.
        store.InitiatePurchase(store.WithId(NoAds)!);
        Frames(3);
        store.InitiatePurchase(store.WithId(Vip)!);
        Frames(3);
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);

        Assert.Equal(record, File.ReadAllText(RecordPath + ".corrupt-1"));
        Assert.True(listener.Purchases.Select(p => p.Product.StoreId).SequenceEqual([Gems]), what);
        // With the record gone the store cannot tell whether these two are already owned, so it
        // refuses them rather than charge twice. A consumable can be bought repeatedly and carries
        // no such risk.
        Assert.Equal([(NoAds, PurchaseFailureReason.ProductUnavailable), (Vip, PurchaseFailureReason.ProductUnavailable)], listener.Failures);
        Assert.Single(_log.Lines, l => l.Contains("moved it to", StringComparison.Ordinal));
    }

    [Fact]
    public void AfterAMovedAsideRecord_TheNextStartSellsWhatCanBeOwnedAgain()
    {
        File.WriteAllText(RecordPath, """{"version":"1","transactions":[]}""");
        // This start moves the bad record aside. The refusal to sell ownable products lasts for
        // that run, and the next start, made below, sells them again.
        Started();

        var (store, listener) = Started();
        store.InitiatePurchase(store.WithId(NoAds)!);
        Frames(3);

        Assert.Equal([NoAds], listener.Purchases.Select(p => p.Product.StoreId));
    }

    [Fact]
    public void ARecordThatDoesNotRead_IsMovedAside_NeverWrittenOver()
    {
        File.WriteAllText(RecordPath, "{ torn");
        var (store, _) = Started();
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);

        Assert.Equal("{ torn", File.ReadAllText(RecordPath + ".corrupt-1"));
        Assert.Contains("\"state\": \"finished\"", File.ReadAllText(RecordPath));
        Assert.Contains(_log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal));
    }

    // What cannot be read at all is neither moved nor replaced, and nothing is sold that it could not record.
    [Theory]
    [InlineData("a link to a device that never ends", "/dev/zero")]
    [InlineData("a file larger than a record can be", null)]
    public void ARecordThatCannotBeRead_IsLeftAsItIs_AndNothingIsSold(string what, string? linkTarget)
    {
        if (linkTarget is null)
        {
            // SetLength gives the file its size without writing content: 17 << 20 is 17 ×
            // 1,048,576 = 17,825,792 bytes.
            using var big = File.Create(RecordPath);
            big.SetLength(17L << 20);
        }
        else
        {
            // Reading this link to its end would never finish, so the start must give up on it
            // without waiting for an end of file.
            File.CreateSymbolicLink(RecordPath, linkTarget);
        }

        var (store, listener) = Started();
        store.InitiatePurchase(store.WithId(Gems)!);
        Frames(3);

        Assert.True(listener.Purchases.Count == 0, what + ": nothing is sold");
        Assert.Equal([(Gems, PurchaseFailureReason.Unknown)], listener.Failures);
        var record = new FileInfo(RecordPath);
        // LinkTarget is null for a plain file and the target path for a link, so this one check
        // proves in both rows that the entry was not replaced.
        Assert.Equal(linkTarget, record.LinkTarget);
        if (linkTarget is null)
            Assert.Equal(17L << 20, record.Length);
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
        Assert.Contains(_log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void ARecordThatIsNotUtf8_IsMovedAside_NotReadWithItsBytesReplaced()
    {
        byte[] bad = "{ \"version\": 1, \"transactions\": [ { \"id\": \"KRV-1-\u00ff\", \"product\": \"com.example.noads\", \"kind\": \"non_consumable\", \"state\": \"finished\", \"purchased\": 1, \"expires\": 0 } ] }"u8
            .ToArray()
            .Select(b => b == 0xC3 ? (byte)0xFF : b)
            .ToArray();
        File.WriteAllBytes(RecordPath, bad);

        var (store, _) = Started();

        Assert.Equal(bad, File.ReadAllBytes(RecordPath + ".corrupt-1"));
        // Had the bad byte been swapped for a replacement character, the text would parse as a
        // finished purchase and the product would carry a receipt.
        Assert.Null(store.WithId(NoAds)!.Receipt);
    }
}
