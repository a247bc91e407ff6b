using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace ServiceClient.Tests.Fake;

internal static class Reply
{
    // Answers in lower camel case: the client must match member names without regard to letter case.
    public static readonly JsonSerializerOptions Web = new(JsonSerializerDefaults.Web);

    public static Task Json(HttpContext ctx, int status, object value)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "application/json";
        return ctx.Response.WriteAsync(JsonSerializer.Serialize(value, Web));
    }

    public static Task Json(HttpContext ctx, object value) => Json(ctx, 200, value);

    public static Task Text(HttpContext ctx, int status, string body)
    {
        ctx.Response.StatusCode = status;
        return body.Length == 0 ? Task.CompletedTask : ctx.Response.WriteAsync(body);
    }

    /// <summary>What an injected fault answers: its status, headers and body (bytes, sized, endless or text).</summary>
    public static async Task Fault(HttpContext ctx, Fault fault)
    {
        ctx.Response.StatusCode = fault.Status;
        if (fault.Location != null) ctx.Response.Headers.Location = fault.Location;
        if (fault.ContentType != null) ctx.Response.ContentType = fault.ContentType;
        if (fault.Bytes != null)
        {
            await ctx.Response.Body.WriteAsync(fault.Bytes);
            return;
        }
        if (fault.Size == 0)
        {
            if (!string.IsNullOrEmpty(fault.Body)) await ctx.Response.WriteAsync(fault.Body);
            return;
        }
        if (!fault.Chunked) ctx.Response.ContentLength = fault.Size;
        // A JSON array of numbers that goes on as long as asked (or for ever): it looks like an answer until it ends.
        var chunk = System.Text.Encoding.ASCII.GetBytes("[" + string.Concat(Enumerable.Repeat("1234567,", 8191)) + "1,");
        long sent = 0;
        try
        {
            while (fault.Size < 0 || sent < fault.Size)
            {
                int n = fault.Size < 0 ? chunk.Length : (int)Math.Min(chunk.Length, fault.Size - sent);
                await ctx.Response.Body.WriteAsync(chunk.AsMemory(0, n), ctx.RequestAborted);
                sent += n;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The client stopped reading: what it should do with an answer past its limit.
        }
    }

    /// <summary>A service's error object {Code, Message}.</summary>
    public static Task Error(HttpContext ctx, int status, int code, string message) =>
        Json(ctx, status, new { Code = code, Message = message });
}
