namespace ServiceClient.Tests;

internal static class Fails
{
    /// <summary>The operation fails with a <see cref="VantelmoraException"/> of this code.</summary>
    public static async Task<VantelmoraException> With(int code, Func<Task> operation)
    {
        var failure = await Assert.ThrowsAsync<VantelmoraException>(operation);
        Assert.Equal(code, failure.Code);
        return failure;
    }

    /// <summary>The operation fails with the library's failure of this code, the original failure of type <typeparamref name="TInner"/> inside.</summary>
    public static async Task<VantelmoraException> WithInside<TInner>(int code, Func<Task> operation) where TInner : Exception
    {
        var failure = await With(code, operation);
        Assert.IsAssignableFrom<TInner>(failure.InnerException);
        return failure;
    }
}
