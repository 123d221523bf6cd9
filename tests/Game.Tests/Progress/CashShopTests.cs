/*
 * Checks the in-app shop against a test store, from the buy operation to the saved balance. Each
 * test starts from Ready, which gives 1200 tokens and 5 each of energy, hints and energy cap. A
 * buy call opens a purchase sheet, Answer presses its confirm or cancel button and steps the game,
 * and the test then compares the live or stored record. Failures are set up through the store
 * settings, while the restore, page and readiness tests act on the store or the shop directly.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Purchases;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.Progress;

public class CashShopTests
{
    /// <summary>
    /// The with expression copies the shared settings, so other tests keep theirs. The nine
    /// products stay the same and only the identifier and failure switches vary.
    /// </summary>
    private static TestStoreSettings Settings(string appId = "a.b", bool failInit = false, bool failPurchases = false) =>
        ProgressFixture.StoreSettings with { ApplicationIdentifier = appId, FailInitialization = failInit, FailPurchases = failPurchases };

    /// <summary>
    /// Start has already run one step; the extra one gives the store and shop a further frame to
    /// finish getting ready before a test buys anything.
    /// </summary>
    private static ProgressFixture Ready(TestStoreSettings? settings = null)
    {
        var f = ProgressFixture.Start(ProgressFixture.Record(), store: settings ?? Settings());
        f.H.Step();
        return f;
    }

    /// <summary>
    /// Throws when no sheet is open, so a buy call that never reached the store cannot pass as a
    /// cancelled one. The two steps let the answer reach the shop before the caller asserts.
    /// </summary>
    private static void Answer(ProgressFixture f, bool confirm)
    {
        var sheet = f.Store!.OpenSheet ?? throw new InvalidOperationException("no purchase sheet");
        (confirm ? sheet.Confirm : sheet.Cancel).Press();
        f.H.Step(2);
    }

    /// <summary>
    /// Each row lists the complete balance, so a product that also changed another good would fail.
    /// The cap upgrade is the one row that moves two values: the cap goes from 5 to 10 and energy
    /// from 5 to 15.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Products => new()
    {
        // buy operation, then tokens, energy, hints and energy cap afterwards (from 1200, 5, 5, 5)
        { nameof(CashShop.Buy10000CarrotToken), 11200, 5, 5, 5 },
        { nameof(CashShop.Buy20000CarrotToken), 21200, 5, 5, 5 },
        { nameof(CashShop.Buy50000CarrotToken), 51200, 5, 5, 5 },
        { nameof(CashShop.Buy100000CarrotToken), 101200, 5, 5, 5 },
        { nameof(CashShop.Buy5energy), 1200, 10, 5, 5 },
        { nameof(CashShop.Buy10energy), 1200, 15, 5, 5 },
        { nameof(CashShop.Buy10Hint), 1200, 5, 15, 5 },
        { nameof(CashShop.Buy20Hint), 1200, 5, 25, 5 },
        { nameof(CashShop.IncreaseMaxEnergy), 1200, 15, 5, 10 },
    };

    /// <summary>
    /// The buy method is found by name through reflection, so it must stay public and
    /// parameterless. The log line is expected while the sheet is still open, so it marks the
    /// request and not the grant. An empty Pending list at the end shows that the store is not
    /// still waiting for the purchase to be acknowledged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Products))]
    public void EveryProductGrantsItsGoodsAndSavesOnceConfirmed(string buy, int tokens, int energy, int hints, int cap)
    {
        using var f = Ready();
        typeof(CashShop).GetMethod(buy)!.Invoke(f.Shop, null);
        Assert.True(f.H.Log.Contains("We bought it!"));
        var sheet = f.Store!.OpenSheet!;
        Assert.StartsWith("a.b.", sheet.Root.FindDeep("Product")!.GetComponent<Label>()!.Text);
        Assert.Equal(1200, SaveManager.data.carrotToken); // nothing before the store hands it over
        Answer(f, confirm: true);
        var stored = f.Stored();
        Assert.Equal((tokens, energy, hints, cap), (stored.carrotToken, stored.energy, stored.hint, stored.energyMaxCount));
        Assert.Empty(f.Store.Pending);
        Assert.Null(f.Store.OpenSheet);
    }

    [Fact]
    public void TheHintButtonSellsTheApplicationsIdentifierAndTheSuffix()
    {
        using var f = Ready();
        f.Shop.Buy10Hint();
        Assert.Equal("a.b.hints10", f.Store!.OpenSheet!.Root.FindDeep("Product")!.GetComponent<Label>()!.Text);
        Assert.Equal("$0.99", f.Store.OpenSheet.Root.FindDeep("Price")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// The fixture's four buttons are carrots10000, energy5, maxenergy and gone. Their labels start
    /// as "price?", so the empty text on the last one proves it was written and not skipped.
    /// </summary>
    [Fact]
    public void PricesFillTheButtonsAndAProductTheStoreLacksGetsNoPrice()
    {
        using var f = Ready();
        Assert.Equal(["$0.99", "$0.99", "$2.99", ""], f.Shop.shops!.Select(b => b.price!.Text));
        Assert.Equal("", f.Shop.GetProductPriceFromtStore("a.b.gone"));
        f.Shop.BuyProductID("a.b.gone");
        Assert.True(f.H.Log.Contains("NoProduct"));
        Assert.Null(f.Store!.OpenSheet);
    }

    /// <summary>
    /// The in-memory record is compared as JSON, so a change to any serialized field shows up, not
    /// just the balances.
    /// </summary>
    [Fact]
    public void AnUnknownPurchaseIsAnsweredCompleteAndChangesNothing()
    {
        using var f = Ready();
        var before = SaveManager.ToJson(SaveManager.data);
        var result = f.Shop.ProcessPurchase(new Product(new ProductDefinition("a.b.unknown", ProductKind.Consumable), true, "$1"));
        Assert.Equal(PurchaseProcessingResult.Complete, result);
        Assert.Equal(before, SaveManager.ToJson(SaveManager.data));
    }

    /// <summary>
    /// The three rows are a purchase confirmed but declined by the store, one cancelled on the
    /// sheet, and a store that fails to initialize. failPurchases is the opposite of cancel, so a
    /// cancelled purchase is tested with a store that would have accepted it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void CancelledDeclinedOrUnavailablePurchasesGrantNothing(bool failInit, bool cancel)
    {
        using var f = Ready(Settings(failInit: failInit, failPurchases: !cancel));
        f.Shop.Owner.SetActive(true);
        f.Shop.Buy10000CarrotToken();
        if (failInit)
        {
            Assert.True(f.H.Log.Contains("BuyProductID FAIL. Not initialized."));
            Assert.False(f.Shop.loadingAnimation!.ActiveSelf);
            Assert.Null(f.Store!.OpenSheet);
            // "price?" is the label's starting text, so it shows that no prices were filled in.
            Assert.Equal("price?", f.Shop.shops![0].price!.Text);
            Assert.Equal("", f.Shop.GetProductPriceFromtStore("a.b.carrots10000"));
            f.Shop.RestorePurchases();
            Assert.True(f.H.Log.Contains("RestorePurchases FAIL. Not initialized."));
        }
        else Answer(f, confirm: !cancel);
        Assert.Equal(1200, SaveManager.data.carrotToken);
        Assert.True(f.Shop.Owner.ActiveSelf);
    }

    [Fact]
    public void TheCapacityUpgradeIsRememberedAndARestoreDeliversItAgain()
    {
        using var f = Ready();
        f.Shop.IncreaseMaxEnergy();
        Answer(f, confirm: true);
        Assert.True(File.Exists(Path.Combine(f.H.DataDir, OwnedProducts.FileName)));
        // A second store on the same engine stands for a restart: it can know the upgrade only
        // from what the first one left behind.
        var again = new DesktopTestStore(f.H.Engine, Settings());
        Assert.Equal(["a.b.maxenergy"], again.Owned.Ids);

        // Lowering the cap makes the second delivery visible. Energy is left at 15 from the
        // purchase, so the restore brings it to 15 + 10 = 25 and the cap back to 10.
        SaveManager.data.energyMaxCount = 5;
        bool? restored = null;
        f.Store!.RestoreTransactions(ok => restored = ok);
        f.H.Step(2);
        Assert.True(restored);
        Assert.Equal((10, 25), (SaveManager.data.energyMaxCount, SaveManager.data.energy));
    }

    [Fact]
    public void OpeningThePageCoversTheOthersAndPausesAStageUntilItCloses()
    {
        using var f = Ready();
        f.H.LoadScene("Stage", s => s.AddRoot("Controller").Add(new GameControllerScript()));
        var stage = GameControllerScript.instance!;
        var page = f.Shop.Owner;
        page.SetActive(true);
        // The highest sibling index means the page has moved behind no other child of the canvas
        // and is drawn over them.
        Assert.Equal(page.Parent!.ChildCount - 1, page.SiblingIndex);
        Assert.True(stage.Stopped);
        f.Shop.SetOriginalPos();
        Assert.Equal(new Vector2(0, -800), f.Shop.content!.Rect()!.AnchoredPosition);
        page.SetActive(false);
        Assert.False(stage.Stopped);
    }

    [Fact]
    public void ReadinessIsSharedSoASecondPageRegistersNothing()
    {
        using var f = Ready();
        // This page is given just one product and no price buttons. Its sheet still opens in the
        // store installed by the fixture, which shows that both pages use the same one.
        var second = f.Shop.Owner.Parent!.AddChild("Second").Add(new CashShop { Product_10hint = "hints10" });
        f.H.Step(2);
        Assert.True(second.IsInitialized());
        second.Buy10Hint();
        Assert.NotNull(f.Store!.OpenSheet);
    }
}
