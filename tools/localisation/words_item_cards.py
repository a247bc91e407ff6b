# The item cards of the inventory: equip, take off, level up, sell.
# Columns: eng, br, ru, de, esmx, jp, th, id, kr, vn.

ROWS = [
    ("item_card_worn", "Worn", "Equipado", "Надето", "Getragen", "Equipado", "装備中", "สวมอยู่", "Dipakai", "착용 중", "Đang mặc"),
    ("item_card_candidate", "In the bag", "Na bolsa", "В сумке", "In der Tasche", "En la bolsa", "所持品", "ในกระเป๋า", "Di tas", "가방", "Trong túi"),
    ("item_card_equip", "Equip", "Equipar", "Надеть", "Anlegen", "Equipar", "装備", "สวมใส่", "Pakai", "장착", "Trang bị"),
    ("item_card_unequip", "Take off", "Tirar", "Снять", "Ablegen", "Quitar", "外す", "ถอด", "Lepas", "해제", "Tháo ra"),
    ("item_card_level_up", "Level up", "Evoluir", "Улучшить", "Aufwerten", "Subir nivel", "強化", "อัปเลเวล", "Naik level", "강화", "Nâng cấp"),
    ("item_card_sell_question", "Sell this item?", "Vender este item?", "Продать этот предмет?", "Diesen Gegenstand verkaufen?", "¿Vender este objeto?", "このアイテムを売却しますか？", "ขายไอเทมนี้ไหม?", "Jual item ini?", "이 아이템을 판매할까요?", "Bán vật phẩm này?"),
]
