namespace Game.Account;

/// <summary>The gift-code popup's marker: it holds nothing and does nothing; the popup's work is <see cref="GiftCodeOffliineManager"/>'s.</summary>
public sealed class GiftCodeModel : Behaviour
{
}
