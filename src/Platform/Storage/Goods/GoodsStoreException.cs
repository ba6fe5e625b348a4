namespace CreaseRush.Platform.Storage.Goods;

/// <summary>A change the goods store refused; nothing was changed.</summary>
public sealed class GoodsStoreException : Exception
{
    /// <summary>Creates the exception with its message.</summary>
    public GoodsStoreException(string message) : base(message)
    {
    }

    /// <summary>Creates the exception with its message and cause.</summary>
    public GoodsStoreException(string message, Exception inner) : base(message, inner)
    {
    }

    /// <summary>Creates the exception with no message.</summary>
    public GoodsStoreException()
    {
    }
}
