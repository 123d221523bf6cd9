namespace LanternCats.Platform.Purchases;

/// <summary>A consumable can be bought again and again; a non-consumable is owned for good.</summary>
public enum ProductKind
{
    Consumable,
    NonConsumable,
}

/// <summary>What the game registers: a product identifier and its kind.</summary>
public sealed record ProductDefinition(string Id, ProductKind Kind);

/// <summary>
/// A product as the store knows it: its definition, whether it can be bought now and the price
/// as the store formats it for the player (currency included).
/// </summary>
public sealed class Product
{
    public Product(ProductDefinition definition, bool availableToPurchase, string localizedPriceString)
    {
        Definition = definition;
        AvailableToPurchase = availableToPurchase;
        LocalizedPriceString = localizedPriceString;
    }

    public ProductDefinition Definition { get; }

    public string Id => Definition.Id;

    public bool AvailableToPurchase { get; }

    public string LocalizedPriceString { get; }

    public override string ToString() => Id;
}

/// <summary>The store's product list, looked up by identifier (exact, case-sensitive).</summary>
public sealed class ProductCollection
{
    private readonly Dictionary<string, Product> _byId = new(StringComparer.Ordinal);

    public ProductCollection(IEnumerable<Product> products)
    {
        All = [.. products];
        foreach (var p in All) _byId.TryAdd(p.Id, p);
    }

    public IReadOnlyList<Product> All { get; }

    public Product? WithId(string id) => _byId.GetValueOrDefault(id);
}

/// <summary>The catalogue handed to the service at initialisation, in registration order.</summary>
public sealed class PurchaseConfiguration
{
    private readonly List<ProductDefinition> _products = [];

    public PurchaseConfiguration(IStoreModule module) => Module = module;

    /// <summary>The store the products are registered with.</summary>
    public IStoreModule Module { get; }

    public IReadOnlyList<ProductDefinition> Products => _products;

    /// <summary>Registers a product; a second registration of the same identifier is ignored.</summary>
    public PurchaseConfiguration AddProduct(string id, ProductKind kind)
    {
        if (_products.Exists(p => string.Equals(p.Id, id, StringComparison.Ordinal))) return this;
        _products.Add(new ProductDefinition(id, kind));
        return this;
    }
}

/// <summary>Names the store a configuration is meant for.</summary>
public interface IStoreModule
{
    string StoreName { get; }
}
