/*
 * Four card suits, numbered 0 (Spades) to 3 (Clubs) by order.
 */
namespace Platform.Content;

public enum CardSuit { Spades, Hearts, Diamonds, Clubs }
