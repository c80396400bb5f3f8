/*
 * Names the kinds of item; the default value 0 matches none.
 */
namespace ProjectConstants;

public enum ItemType
{
    Background = 1,
}
