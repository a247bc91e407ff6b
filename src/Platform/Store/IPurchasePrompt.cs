namespace Platform.Store;

/// <summary>The product a purchase dialog asks about.</summary>
public sealed record PurchasePromptRequest(string ProductId, string Title, string Description, string Price);

/// <summary>What the player chose in the purchase dialog: pay, have the payment fail, or not buy at all.</summary>
public enum PurchasePromptAnswer
{
    Buy,
    Decline,
    Cancel,
}

/// <summary>The desktop store's confirmation dialog, drawn by the game.</summary>
public interface IPurchasePrompt
{
    /// <summary>Shows the dialog and calls <paramref name="answered"/> with the choice; false (and no call) when no dialog can be shown now.</summary>
    bool TryAsk(PurchasePromptRequest request, Action<PurchasePromptAnswer> answered);
}
