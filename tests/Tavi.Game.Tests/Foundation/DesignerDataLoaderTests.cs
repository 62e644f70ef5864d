/*
 * Checks how DesignerDataLoader turns JSON into a built value or into one DesignerDataException.
 * The loader first deserializes the text into a document, here the small Shop class, then passes
 * it to a check that collects problems and builds the result. Any problem in that list turns the
 * call into an exception, and text that cannot be read never reaches the check.
 */
using Brindle.Data;

namespace Tavi.Game.Tests.Foundation;

public sealed class DesignerDataLoaderTests
{
    [Fact]
    public void A_good_file_is_checked_and_built()
    {
        // The comma after the last property is deliberate: such text must be accepted.
        var built = DesignerDataLoader.Parse<Shop, string>("{ \"name\": \"Gems\", \"price\": 5, }", "shop.json", "shop data", Check);

        Assert.Equal("Gems for 5", built);
    }

    [Fact]
    public void Every_problem_of_the_check_is_reported_at_once_naming_the_file()
    {
        var error = Assert.Throws<DesignerDataException>(() => DesignerDataLoader.Parse<Shop, string>("{ \"price\": -1 }", "shop.json", "shop data", Check));

        Assert.Equal("shop.json", error.FileName);
        Assert.Equal(["name: missing", "price: -1 is not above 0"], error.Problems);
        Assert.Equal(string.Join(Environment.NewLine, "shop.json is not usable:", "  - name: missing", "  - price: -1 is not above 0"), error.Message);
    }

    /// <summary>
    /// The rows are text that breaks off, a value of the wrong type, a property Shop does not have,
    /// and a JSON null, which parses but yields no document.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"Gems\", ", "is not valid shop data")]
    [InlineData("{ \"name\": \"Gems\", \"price\": \"five\" }", "is not valid shop data")]
    [InlineData("{ \"name\": \"Gems\", \"prize\": 5 }", "prize")]
    [InlineData("null", "is empty")]
    public void Text_that_is_not_the_document_is_reported_without_checking(string json, string expected)
    {
        var checkedIt = false;
        var error = Assert.Throws<DesignerDataException>(() => DesignerDataLoader.Parse<Shop, string>(json, "shop.json", "shop data", (shop, problems) =>
        {
            checkedIt = true;
            return Check(shop, problems);
        }));

        Assert.Contains(expected, Assert.Single(error.Problems), StringComparison.Ordinal);
        Assert.False(checkedIt);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_with_its_path()
    {
        // The new GUID makes the folder a missing one, so reading fails with an IOException, which
        // must be kept as the inner exception.
        var path = Path.Combine(Path.GetTempPath(), "tavi-no-such-folder-" + Guid.NewGuid().ToString("N"), "shop.json");

        var error = Assert.Throws<DesignerDataException>(() => DesignerDataLoader.Load<Shop, string>(path, "shop data", Check));

        Assert.Equal("shop.json", error.FileName);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.IsAssignableFrom<IOException>(error.InnerException);
    }

    /// <summary>
    /// Adds every problem before returning, and returns a text even for a bad shop; the loader must
    /// then throw instead of handing that text out.
    /// </summary>
    private static string Check(Shop shop, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(shop.Name))
        {
            problems.Add("name: missing");
        }
        if (shop.Price <= 0)
        {
            problems.Add($"price: {shop.Price} is not above 0");
        }
        return $"{shop.Name} for {shop.Price}";
    }

    public sealed class Shop
    {
        public string? Name { get; set; }
        /// <summary>
        /// A file without a price leaves this at 0, which the check reports as a problem.
        /// </summary>
        public int Price { get; set; }
    }
}
