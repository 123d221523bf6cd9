/*
 * Pins down the JSON that GameJson produces and accepts, using Record as a sample with one field
 * of each supported kind. The tests cover field order and defaults for missing values, exact round
 * trips of floating-point numbers, and which number forms and shapes an integer or list field
 * takes.
 */
using System.Text.Json;
using LanternCats.Platform;

namespace LanternCats.Platform.Tests.Services;

public class GameJsonTests
{
    public sealed class Inner
    {
        public int slotNum;
        public int furnitureNum;
    }

    public sealed class Record
    {
        public List<Inner>? items;
        public List<int>? numbers;
        public string? name;
        public float small;
        public double big;
        public bool flag;
        public int _under;
        /// <summary>
        /// Stays out of the expected text below even though it holds 7, which shows that properties
        /// are not written.
        /// </summary>
        public int IgnoredProperty { get; set; } = 7;
    }

    [Fact]
    public void WritesPublicFieldsInDeclarationOrderWithEmptyListsAndStringsForMissingOnes()
    {
        var text = GameJson.Serialize(new Record { small = 0.1f, big = 46000.123456789, _under = -3 });
        Assert.Equal("{\"items\":[],\"numbers\":[],\"name\":\"\",\"small\":0.1,\"big\":46000.123456789,\"flag\":false,\"_under\":-3}", text);
        var filled = GameJson.Serialize(new Record { items = [new Inner { slotNum = 0, furnitureNum = 1 }], numbers = [0, 1, 9] });
        Assert.StartsWith("{\"items\":[{\"slotNum\":0,\"furnitureNum\":1}],\"numbers\":[0,1,9],", filled);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(46014.42f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(-123456.79f)]
    public void FloatsReadBackBitForBit(float value)
    {
        // Dividing by 7.0 is done in double precision, so big usually needs more digits than a
        // float can carry.
        var back = GameJson.Deserialize<Record>(GameJson.Serialize(new Record { small = value, big = value / 7.0 }))!;
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.small));
        Assert.Equal(BitConverter.DoubleToInt64Bits(value / 7.0), BitConverter.DoubleToInt64Bits(back.big));
    }

    /// <summary>
    /// The number is spliced into an object such as {"_under":-2E1}, which must read as -2 × 10 =
    /// -20.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("5.0", 5)]
    [InlineData("5e0", 5)]
    [InlineData("-2E1", -20)]
    public void IntegersAcceptAnyNumberForm(string number, int expected) =>
        Assert.Equal(expected, GameJson.Deserialize<Record>($"{{\"_under\":{number}}}")!._under);

    /// <summary>
    /// A fractional part, a quoted number and a number in place of a list must each throw;
    /// ThrowsAny also accepts types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("{\"_under\":5.5}")]
    [InlineData("{\"_under\":\"5\"}")]
    [InlineData("{\"items\":3}")]
    public void WrongShapesAreRejected(string text) =>
        Assert.ThrowsAny<JsonException>(() => GameJson.Deserialize<Record>(text));
}
