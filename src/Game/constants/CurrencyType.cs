/*
 * Names the currencies a balance can be kept in: only coins.
 */
namespace ProjectConstants;

public enum CurrencyType
{
    Coins = 1,
}
