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
}
